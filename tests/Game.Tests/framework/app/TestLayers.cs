/*
 * Supplies the layers that the shell tests open. The recording base writes each dispose, notify
 * and escape call under its run-time type name, and the empty subclasses exist because the shell
 * tells layers apart by type.
 */
namespace Quillmoth.Game.Tests.Framework.App;

/// <summary>Layer that records what the shell asks of it into a shared log.</summary>
public class RecordingLayer : SLayer
{
    /// <summary>
    /// Tests replace this with one shared list, which is what makes the order of calls across
    /// layers visible.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public int DisposeCount { get; private set; }

    public Action? OnDispose { get; set; }

    public override void DisposeObject()
    {
        // Counted and logged before OnDispose runs, so anything the callback disposes appears
        // after this layer in the log.
        DisposeCount++;
        Log.Add(GetType().Name + ".Dispose");
        OnDispose?.Invoke();
        base.DisposeObject();
    }

    public override void Notify(Enum value) => Log.Add(GetType().Name + ".Notify");

    public override void OnEscapeEvent() => Log.Add(GetType().Name + ".Escape");
}

public sealed class LayerA : RecordingLayer;
public sealed class LayerB : RecordingLayer;
public sealed class LayerC : RecordingLayer;
public sealed class LayerD : RecordingLayer;
public sealed class LayerE : RecordingLayer;

public class BaseScreen : RecordingLayer;
public sealed class DerivedScreen : BaseScreen;

public sealed class TestNetworkProgress : UIBaseNetworkProgress
{
    public override void Initialization()
    {
        base.Initialization();
        // Set after the base call so that the base cannot overwrite it; the overlay then never
        // counts as the top layer.
        IsTopCheckable = false;
    }
}

public enum TestNotify
{
    Refresh,
}
