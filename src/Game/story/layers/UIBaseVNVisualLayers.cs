namespace Quillmoth;

/// <summary>Background layer: shows a step's background record and reports when its effect is done.</summary>
public abstract class UIBaseBackground : UIBaseVNLayer
{
    public abstract void UpdateUI(VNBackgroundData data, Action? endCallback);
}

/// <summary>Character layer: shows a step's characters and reports when every figure is in place.</summary>
public abstract class UIBaseCharacter : UIBaseVNLayer
{
    public abstract void UpdateUI(List<VNCharacterData> list, int nameCode, Action? endCallback);
}

/// <summary>Illustration, cut-scene and video layer.</summary>
public abstract class UIBaseIllust : UIBaseVNLayer
{
    public abstract void UpdateUI(List<VNIllustData> list, Action? endCallback);
}

/// <summary>Screen-effect layer; the engine does not wait for it.</summary>
public abstract class UIBaseScreenEffect : UIBaseVNLayer
{
    public abstract void UpdateUI(VNScreenData data);
}
