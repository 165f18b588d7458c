using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Tarvo.Engine.Storage;

/// <summary>
/// Puts a record's JSON members in the order the source declares them. System.Text.Json's own order is the most
/// derived type's properties, then its fields, then the same for each base type, so a class that mixes fields and
/// properties (or inherits) would come out shuffled. Here base types come first, and within a type fields and
/// auto-properties keep their source order (an auto-property is placed by its compiler-made backing field, which sits
/// among the fields in declaration order). Properties without a backing field follow the type's fields.
/// An explicit [JsonPropertyOrder] still wins: System.Text.Json sorts by it after this, keeping ties in this order.
/// </summary>
internal static class DeclarationOrder
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Dictionary<(Type, string), (int Depth, int Slot, int Token)>> Cache = new();

    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2)
        {
            return;
        }

        Dictionary<(Type, string), (int Depth, int Slot, int Token)> ranks = Cache.GetOrAdd(typeInfo.Type, Rank);
        JsonPropertyInfo[] ordered = typeInfo.Properties
            .Select((property, index) => (property, key: Key(property, ranks, index)))
            .OrderBy(p => p.key)
            .Select(p => p.property)
            .ToArray();
        typeInfo.Properties.Clear();
        foreach (JsonPropertyInfo property in ordered)
        {
            typeInfo.Properties.Add(property);
        }
    }

    private static (int, int, int, int) Key(
        JsonPropertyInfo property, Dictionary<(Type, string), (int Depth, int Slot, int Token)> ranks, int index)
    {
        if (property.AttributeProvider is MemberInfo { DeclaringType: { } declaring } member
            && ranks.TryGetValue((declaring, member.Name), out (int Depth, int Slot, int Token) rank))
        {
            return (0, rank.Depth, rank.Slot, rank.Token);
        }

        // Members a resolver added without a reflected member keep their relative place after the declared ones.
        return (1, 0, 0, index);
    }

    private static Dictionary<(Type, string), (int Depth, int Slot, int Token)> Rank(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Insert(0, t);
        }

        var ranks = new Dictionary<(Type, string), (int, int, int)>();
        for (int depth = 0; depth < chain.Count; depth++)
        {
            Type t = chain[depth];
            // Metadata order is declaration order: the compiler emits members as the source lists them.
            FieldInfo[] fields = t.GetFields(Declared).OrderBy(f => f.MetadataToken).ToArray();
            var slots = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int slot = 0; slot < fields.Length; slot++)
            {
                slots[fields[slot].Name] = slot;
                ranks[(t, fields[slot].Name)] = (depth, slot, 0);
            }

            foreach (PropertyInfo p in t.GetProperties(Declared))
            {
                int slot = slots.TryGetValue("<" + p.Name + ">k__BackingField", out int s) ? s : fields.Length;
                ranks[(t, p.Name)] = (depth, slot, p.MetadataToken);
            }
        }

        return ranks;
    }
}
