using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// Import rules of the authoring tools, stored in the built-in resources as "OptimizationSetting" (JSON
/// {"m_ListOfData":[...]}) and loaded once. At run time no asset is treated.
/// </summary>
public sealed class OptimizationSetting
{
    public const string kRESOURCE_NAME = "OptimizationSetting";

    [ThreadStatic] private static OptimizationSetting? t_Instance;

    public List<OptimizationData> m_ListOfData = [];

    public static OptimizationSetting Instance => t_Instance ??= Load();

    public List<OptimizationData> GetDatas() => m_ListOfData;

    public bool IsOptimizationAsset(OptimizationData.kTYPE type, string assetPath) => false;

    public OptimizationData.kTYPE GetOptimizationType(string assetPath) => OptimizationData.kTYPE.None;

    private static OptimizationSetting Load()
    {
        var setting = new OptimizationSetting();
        if (World.HasCurrent && World.Current.Resources.Load(kRESOURCE_NAME) is TextAsset text
            && JsonRecord.ParseNode(text.Text)?["m_ListOfData"] is { } rows)
            setting.m_ListOfData = JsonRecord.ReadList<OptimizationData>(rows.ToJsonString());
        return setting;
    }
}
