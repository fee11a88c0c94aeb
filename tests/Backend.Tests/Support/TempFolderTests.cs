/*
 * Guards TempFolder.Dispose against disturbing the pooled connections of other databases. Four
 * tasks open and query one database for a second while a fifth creates and disposes folders; an
 * exception in one of them comes out of Task.WhenAll and fails the test.
 */
using Quillmoth.Backend.Storage;

namespace Quillmoth.Backend.Tests.Support;

public sealed class TempFolderTests
{
    [Fact]
    public async Task Disposing_a_folder_leaves_the_pooled_connections_of_other_databases_alone()
    {
        using var busy = new TempFolder();
        var database = new BackendDatabase(busy.Path);
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1));

        var users = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var connection = database.Open();
                BackendDatabase.Execute(connection, "SELECT 1;");
            }
        }));
        var neighbours = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                new TempFolder().Dispose();
            }
        });

        await Task.WhenAll([.. users, neighbours]);
    }
}
