/*
 * Finds by reflection which fields of a record type take part in JSON and prepares access to them.
 * RecordShape.Of caches one shape per type; JsonRecord looks fields up by name to fill them, and
 * JsonValueWriter walks Fields to write them. Each MappedField pairs a field's TypeMap with
 * compiled Get and Set delegates that work on boxed values.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Quillmoth.Engine.Json;

/// <summary>The mapped public fields of a record type, base-class fields first, in declaration order.</summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> s_Shapes = new();

    private readonly Dictionary<string, MappedField> m_ByName;

    private RecordShape(Type type)
    {
        Fields = CollectFields(type);
        m_ByName = new Dictionary<string, MappedField>(StringComparer.Ordinal);
        // TryAdd keeps the first field of a name, so if a derived class hides a base field, the
        // base one answers to the name.
        foreach (var field in Fields)
            m_ByName.TryAdd(field.Name, field);
        // A type without a factory still gets a shape, since filling or writing an existing object
        // needs only its fields; the exception waits until Create is called.
        Create = TypeMap.Of(type).Create
            ?? (() => throw new InvalidOperationException($"{type.Name} has no parameterless constructor"));
    }

    public IReadOnlyList<MappedField> Fields { get; }

    public Func<object> Create { get; }

    public static RecordShape Of(Type type) => s_Shapes.GetOrAdd(type, t => new RecordShape(t));

    public bool TryGetField(string name, out MappedField field) => m_ByName.TryGetValue(name, out field!);

    private static List<MappedField> CollectFields(Type type)
    {
        // The walk goes from derived to base, and the stack turns it round.
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Push(t);

        var fields = new List<MappedField>();
        foreach (var t in chain)
        {
            // DeclaredOnly stops inherited fields from turning up again at each level. GetFields
            // promises no order, so the metadata token supplies it.
            var own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && TypeMap.Of(f.FieldType).Kind != ValueKind.Unmapped)
                .OrderBy(f => f.MetadataToken)
                .Select(f => new MappedField(f));
            fields.AddRange(own);
        }
        return fields;
    }
}

/// <summary>One mapped field with compiled accessors.</summary>
internal sealed class MappedField
{
    public MappedField(FieldInfo field)
    {
        Name = field.Name;
        Map = TypeMap.Of(field.FieldType);
        Get = BuildGetter(field);
        Set = BuildSetter(field);
    }

    public string Name { get; }

    public TypeMap Map { get; }

    public Func<object, object?> Get { get; }

    public Action<object, object?> Set { get; }

    private static Func<object, object?> BuildGetter(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object));
        var read = Expression.Field(Expression.Convert(target, field.DeclaringType!), field);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), target).Compile();
    }

    /// <summary>
    /// The conversion from object only unboxes, so the value must already have the field's exact
    /// type: a boxed int for a long field throws InvalidCastException.
    /// </summary>
    private static Action<object, object?> BuildSetter(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var assign = Expression.Assign(
            Expression.Field(Expression.Convert(target, field.DeclaringType!), field),
            Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
    }
}
