namespace Quillmoth.Engine.Json;

/// <summary>How a field's type maps to JSON.</summary>
internal enum ValueKind
{
    Unmapped, Boolean, Int32, Int64, Single, Double, Int16, Byte, Enum, String, Record, List, Array,
}
