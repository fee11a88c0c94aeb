namespace Quillmoth;

/// <summary>Conversion between enumerations by name or number.</summary>
public static class EnumExtension
{
    /// <summary>The T value with the same name as the value; a value without a name, or a name that T lacks, throws.</summary>
    public static T Parse<T>(Enum value) where T : struct, Enum =>
        Enum.IsDefined(value.GetType(), value)
            ? Parse<T>(value.ToString())
            : throw new ArgumentException($"{value.GetType().Name} value {value} has no name", nameof(value));

    /// <summary>The T value of the number; a number without a name is kept.</summary>
    public static T Parse<T>(int value) where T : struct, Enum => (T)Enum.ToObject(typeof(T), value);

    /// <summary>The T value of exactly that name; any other text (a number included) throws.</summary>
    public static T Parse<T>(string name) where T : struct, Enum =>
        Array.IndexOf(Enum.GetNames<T>(), name) >= 0
            ? Enum.Parse<T>(name)
            : throw new ArgumentException($"{typeof(T).Name} has no value named \"{name}\"", nameof(name));

    public static bool IsDefined<T>(T value) where T : struct, Enum => Enum.IsDefined(value);

    public static bool IsDefined<T>(int value) where T : struct, Enum => Enum.IsDefined(typeof(T), value);
}
