using Quillmoth;
using Quillmoth.Engine.Resources;

/// <summary>The template of the lobby's own pool of character figures.</summary>
public static class LobbyFigure
{
    public static Template Template => UICharacterSlot.Template;
}
