using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>Plain singleton created with its default constructor on first access, one per world.</summary>
public class SingletonObject<T> where T : class, new()
{
    public static T Instance => World.Current.Services.GetOrCreate<T>();
}
