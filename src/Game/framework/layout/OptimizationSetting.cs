namespace Quillmoth;

/// <summary>
/// Import rules of the authoring tools, stored in the built-in resources as "OptimizationSetting" (JSON
/// {"m_ListOfData":[...]}) and loaded once. At run time no asset is treated.
/// </summary>
public sealed class OptimizationSetting
{
    public const string kRESOURCE_NAME = "OptimizationSetting";

    public List<OptimizationData> m_ListOfData = [];

    public static OptimizationSetting Instance => SettingsAsset<OptimizationSetting>.Get(kRESOURCE_NAME) ?? new OptimizationSetting();

    public List<OptimizationData> GetDatas() => m_ListOfData;

    public bool IsOptimizationAsset(OptimizationData.kTYPE type, string assetPath) => false;

    public OptimizationData.kTYPE GetOptimizationType(string assetPath) => OptimizationData.kTYPE.None;
}
