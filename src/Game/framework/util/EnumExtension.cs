namespace Quillmoth;

/// <summary>Conversion between enumerations by name or number.</summary>
public static class EnumExtension
{
    /// <summary>The T value with the same name as the value; a name that T lacks throws.</summary>
    public static T Parse<T>(Enum value) where T : struct, Enum => Enum.Parse<T>(value.ToString());

    /// <summary>The T value of the number; a number without a name is kept.</summary>
    public static T Parse<T>(int value) where T : struct, Enum => (T)Enum.ToObject(typeof(T), value);

    public static T Parse<T>(string name) where T : struct, Enum => Enum.Parse<T>(name);

    public static bool IsDefined<T>(T value) where T : struct, Enum => Enum.IsDefined(value);

    public static bool IsDefined<T>(int value) where T : struct, Enum => Enum.IsDefined(typeof(T), value);
}
