/*
 * Starts SampleDelivery twice over one temporary data folder to show that publishing happens once.
 * The first run is awaited through BaseUrl and queried over HTTP; it is disposed before the second
 * starts, so the second finds the finished output on disk.
 */
using Quillmoth.App;

namespace Quillmoth.App.Tests;

public sealed class SampleDeliveryTests
{
    [Fact]
    public async Task Sample_bundles_are_published_once_and_served_on_loopback()
    {
        var data = Directory.CreateTempSubdirectory("qm-delivery-").FullName;
        try
        {
            using var log = new StringWriter();
            using (var delivery = SampleDelivery.Start(SampleDelivery.ContentRoot, data, log))
            {
                var url = await delivery.BaseUrl.WaitAsync(TimeSpan.FromMinutes(2));
                Assert.NotNull(url);
                Assert.StartsWith("http://127.0.0.1:", url);
                using var http = new HttpClient();
                var list = await http.GetStringAsync(url!.TrimEnd('/') + "/AOS/2/BundleData.json");
                Assert.Contains("\"MANIFEST_NAME\"", list);
            }

            // Single also fails if the first run left no stamp or several.
            var stamp = Directory.GetFiles(data, "published.stamp", SearchOption.AllDirectories).Single();
            var written = File.GetLastWriteTimeUtc(stamp);
            using (var again = SampleDelivery.Start(SampleDelivery.ContentRoot, data, log))
                Assert.NotNull(await again.BaseUrl.WaitAsync(TimeSpan.FromMinutes(2)));
            // An unchanged write time shows that the second start reused the published output
            // instead of writing it again.
            Assert.Equal(written, File.GetLastWriteTimeUtc(stamp));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
