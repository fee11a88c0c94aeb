namespace Quillmoth;

/// <summary>Loads a story asset from the built-in resources or from its content bundle, by the story-source switch.</summary>
public static class VNResource
{
    public static T? Load<T>(string bundleName, string path, string extension) where T : class =>
        VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder
            ? ResourceManager.Instance.LoadResource<T>(path)
            : ResourceManager.Instance.LoadBundle<T>(bundleName, path, extension);
}
