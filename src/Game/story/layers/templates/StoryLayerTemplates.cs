using System.Numerics;
using Quillmoth.Engine.Resources;

namespace Quillmoth;

/// <summary>Registers the templates of the four visual story layers and the character direction settings.</summary>
public static class StoryLayerTemplates
{
    /// <summary>The accessory costumes and where their images sit (hat, glasses or ribbon), from the body's top centre.</summary>
    private static readonly (int Code, Vector2 Position)[] kACCESSORIES =
    [
        (402, new Vector2(80, -95)), (405, new Vector2(0, -60)), (408, new Vector2(0, -175)), (411, new Vector2(80, -95)),
    ];

    public static void Register(ResourceIndex resources)
    {
        UIBaseBackground.RegisterTemplate(resources);
        UIBaseCharacter.RegisterTemplate(resources);
        UIBaseIllust.RegisterTemplate(resources);
        UIBaseScreenEffect.RegisterTemplate(resources);
        var setting = new CharacterDirectionSetting();
        foreach (var (code, position) in kACCESSORIES)
            setting.m_ListOfAccessoryPosition.Add(new VNCharacterPosition { CODE = code, POS = position });
        resources.Register(CharacterDirectionSetting.kRESOURCE_NAME, setting);
    }
}
