using System.Globalization;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Story.Layers;

/// <summary>
/// A compact picture of an image widget and the camera, as "key=value" pairs, so a table row can name the
/// values it expects: alpha, enabled, scale, x, y, rotZ and rotY (turns folded into 0..360), camSize, camY, image.
/// </summary>
internal static class LayerState
{
    public static Dictionary<string, string> Of(UITexture widget, UICamera camera)
    {
        var t = widget.Transform;
        return new Dictionary<string, string>
        {
            ["alpha"] = Number(widget.Alpha),
            ["enabled"] = widget.Enabled ? "1" : "0",
            ["scale"] = Number(t.LocalScale.X),
            ["x"] = Number(t.LocalPosition.X),
            ["y"] = Number(t.LocalPosition.Y),
            ["rotZ"] = Number(Fold(t.LocalEulerAngles.Z)),
            ["rotY"] = Number(Fold(t.LocalEulerAngles.Y)),
            ["camSize"] = Number(camera.OrthographicSize),
            ["camX"] = Number(camera.Transform.LocalPosition.X),
            ["camY"] = Number(camera.Transform.LocalPosition.Y),
            ["image"] = widget.MainTexture?.Name ?? "none",
            ["tint"] = widget.Color.R == 0 ? "black" : widget.Color.R == 1 ? "white" : "grey",
        };
    }

    /// <summary>Checks every "key=value" of the expectation against the state.</summary>
    public static void Matches(string expected, Dictionary<string, string> state)
    {
        foreach (var pair in expected.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Assert.True(state[key] == value, $"{key}: expected {value}, was {state[key]} (state {string.Join(' ', state.Select(p => p.Key + "=" + p.Value))})");
        }
    }

    private static float Fold(float degrees)
    {
        float f = degrees % 360;
        if (f < 0) f += 360;
        return MathF.Abs(f - 360) < 0.01f ? 0 : f;
    }

    private static string Number(float value)
    {
        var rounded = MathF.Round(value, 2);
        return (rounded == 0 ? 0 : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }
}
