/*
 * Checks that a TextInitializer fills the label beside it from the table its type names, then
 * removes itself. Both tables hold code 1000 with different texts, so the label shows which one
 * was read.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Framework.Text;

public sealed class TextInitializerTests
{
    private readonly World m_World = World.Create(new ManualClock().Source);

    public TextInitializerTests()
    {
        TextManager.Instance.LoadJson("""[{"INDEX":1000,"SCRIPT":{"ENGLISH":"local"}}]""", isLocal: true, isClear: true);
        TextManager.Instance.LoadJson("""[{"INDEX":1000,"SCRIPT":{"ENGLISH":"bundle"}}]""", isLocal: false, isClear: true);
    }

    [Theory]
    [InlineData(TextInitializer.kTYPE.Local, "local")]
    [InlineData(TextInitializer.kTYPE.Bundle, "bundle")]
    public void Fills_its_label_once_on_waking_then_removes_itself(TextInitializer.kTYPE type, string expected)
    {
        m_World.Resources.RegisterTemplate("Prefabs/Test/Label", w =>
        {
            var o = new SceneObject(w, "Label");
            o.AddComponent<UILabel>();
            var initializer = o.AddComponent<TextInitializer>();
            // Set after the component is added, so the template relies on waking coming after the
            // factory has returned; otherwise the code and type would be read too early.
            initializer.m_TextCode = 1000;
            initializer.m_Type = type;
            return o;
        });

        var label = m_World.Instantiate("Prefabs/Test/Label")!;
        Assert.Equal(expected, label.GetComponent<UILabel>()!.Text);
        // The text is there straight after instantiation, but the removal is checked only after a
        // frame has run.
        m_World.Step(1 / 60f);

        Assert.Null(label.GetComponent<TextInitializer>());
    }
}
