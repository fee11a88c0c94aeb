/*
 * Decides how a type is represented in JSON and caches the answer per type. The constructor
 * classifies the type, then looks up its element type through Of, so nested lists resolve from the
 * inside out. A record's fields aren't examined here, so a record that contains its own type
 * causes no endless loop. RecordShape, JsonValueReader and JsonValueWriter choose their path by
 * Kind.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Quillmoth.Engine.Json;

/// <summary>The JSON mapping of one type, worked out once: its kind, its factory and its element type.</summary>
internal sealed class TypeMap
{
    private static readonly ConcurrentDictionary<Type, TypeMap> s_Maps = new();

    private TypeMap(Type type)
    {
        Type = type;
        Kind = Classify(type);
        ElementType = Kind switch
        {
            ValueKind.List => type.GetGenericArguments()[0],
            ValueKind.Array => type.GetElementType(),
            _ => null,
        };
        // A list is only as mappable as its items: List<Vector2> becomes Unmapped, and so does a
        // list of those. This comes before Create so that no factory is built for it.
        if (ElementType != null && Of(ElementType).Kind == ValueKind.Unmapped)
            Kind = ValueKind.Unmapped;
        Create = Kind is ValueKind.Record or ValueKind.List ? BuildFactory(type) : null;
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    public Type? ElementType { get; }

    /// <summary>Makes a new record or list.</summary>
    public Func<object>? Create { get; }

    public static TypeMap Of(Type type) => s_Maps.GetOrAdd(type, t => new TypeMap(t));

    public IList NewList() => (IList)Create!();

    private static ValueKind Classify(Type type)
    {
        // Enums are tested first because GetTypeCode reports an enum as its underlying type, such
        // as Int32.
        if (type.IsEnum)
            return ValueKind.Enum;
        if (type == typeof(string))
            return ValueKind.String;
        if (type.IsArray)
            return type.GetArrayRank() == 1 ? ValueKind.Array : ValueKind.Unmapped;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ValueKind.List;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return ValueKind.Boolean;
            case TypeCode.Int32: return ValueKind.Int32;
            case TypeCode.Int64: return ValueKind.Int64;
            case TypeCode.Single: return ValueKind.Single;
            case TypeCode.Double: return ValueKind.Double;
            case TypeCode.Int16: return ValueKind.Int16;
            case TypeCode.Byte: return ValueKind.Byte;
        }
        // Dictionary<,> has a parameterless constructor and would otherwise pass as a record.
        // Structs that matched no case above, Nullable<int> among them, end up Unmapped.
        var isRecord = type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
            && !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>));
        return isRecord ? ValueKind.Record : ValueKind.Unmapped;
    }

    private static Func<object> BuildFactory(Type type)
    {
        // Running the constructor lets field initialisers set the defaults that absent members
        // keep.
        var body = Expression.Convert(Expression.New(type), typeof(object));
        return Expression.Lambda<Func<object>>(body).Compile();
    }
}
