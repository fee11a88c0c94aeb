using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Quillmoth.Engine.Json;

/// <summary>The mapped public fields of a record type, base-class fields first, in declaration order.</summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> s_Shapes = new();

    private readonly Dictionary<string, FieldInfo> m_ByName;

    private RecordShape(Type type)
    {
        Fields = CollectFields(type);
        m_ByName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var field in Fields)
            m_ByName.TryAdd(field.Name, field);
        Create = BuildFactory(type);
    }

    public IReadOnlyList<FieldInfo> Fields { get; }

    public Func<object> Create { get; }

    public static RecordShape Of(Type type) => s_Shapes.GetOrAdd(type, t => new RecordShape(t));

    public bool TryGetField(string name, out FieldInfo field) => m_ByName.TryGetValue(name, out field!);

    public static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && !type.IsAbstract
        && !IsList(type) && !IsDictionary(type) && type.GetConstructor(Type.EmptyTypes) != null;

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsDictionary(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    private static List<FieldInfo> CollectFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Push(t);

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(IsMapped)
                .OrderBy(f => f.MetadataToken);
            fields.AddRange(own);
        }
        return fields;
    }

    private static bool IsMapped(FieldInfo field) => !field.IsInitOnly && IsMappedType(field.FieldType);

    private static bool IsMappedType(Type type)
    {
        if (type.IsArray)
            return IsMappedType(type.GetElementType()!);
        if (IsList(type))
            return IsMappedType(type.GetGenericArguments()[0]);
        return type.IsEnum || type == typeof(string) || type == typeof(bool) || type == typeof(int)
            || type == typeof(long) || type == typeof(float) || type == typeof(double)
            || type == typeof(short) || type == typeof(byte) || IsRecord(type);
    }

    private static Func<object> BuildFactory(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) == null)
            return () => throw new InvalidOperationException($"{type.Name} has no parameterless constructor");
        var body = Expression.Convert(Expression.New(type), typeof(object));
        return Expression.Lambda<Func<object>>(body).Compile();
    }
}
