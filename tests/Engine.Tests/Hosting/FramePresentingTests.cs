/*
 * Checks that the headless host presents a frame only when the picture has changed, while the
 * world's clock goes on counting. The screen holds one label and one texture, and the tests
 * compare FramesPresented before and after changing them. DrawEveryFrame switches the saving off.
 */
using System.Numerics;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.Text;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.Hosting;

public sealed class FramePresentingTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly UILabel m_Label;
    private readonly Texture2D m_Picture = new(2, 2, name: "picture");

    public FramePresentingTests()
    {
        var root = new SceneObject("Screen");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        m_Label = root.AddChild("Caption", new Vector2(0, 100)).AddComponent<UILabel>();
        // Its own glyph atlas: labels of tests running alongside add glyphs to the shared font's pages.
        m_Label.Font = new Font(Fonts.Default.Faces);
        m_Label.Text = "Hello";
        var picture = root.AddChild("Picture", new Vector2(0, -100)).AddComponent<UITexture>();
        picture.MainTexture = m_Picture;
        picture.Size = new Vector2(50, 50);
    }

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void A_still_screen_is_presented_once_and_again_only_when_a_label_or_a_textures_pixels_change()
    {
        // Five frames run and the clock reaches 5, but just the first frame differs from what was
        // shown before.
        m_Host.Run(5);
        Assert.Equal(1, m_Host.FramesPresented);
        Assert.Equal(5, m_Host.World.Time.FrameCount);

        m_Label.Text = "Hello there";
        m_Host.Run(3);
        Assert.Equal(2, m_Host.FramesPresented);

        // The widget keeps the same texture object here, so comparing references would miss this
        // change; the pixels' own update has to be noticed.
        m_Picture.SetPixel(0, 0, 255, 0, 0, 255);
        m_Picture.Apply();
        m_Host.Run(3);
        Assert.Equal(3, m_Host.FramesPresented);
    }

    [Fact]
    public void Drawing_every_frame_presents_unchanged_frames_too()
    {
        m_Host.DrawEveryFrame = true;
        m_Host.Run(4);
        Assert.Equal(4, m_Host.FramesPresented);
        Assert.Equal(4, m_Host.Recorder.FrameCount);
    }
}
