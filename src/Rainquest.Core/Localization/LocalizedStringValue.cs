/*
 * Keeps the phrases in use findable by id. Setting an id, or initialising a value that has one,
 * enters the value in a per-run registry, which holds a linked list in order of registration and a
 * dictionary of lists by id. Find takes the value registered first under an id, and the static
 * events report values as they come and go. Until a text is set, a value reads as its id.
 */
using Rainquest.Core.Values;
using Rainquest.Engine;

namespace Rainquest.Core.Localization;

/// <summary>A shared text that holds one phrase in the current language, and its id until the phrase is known.</summary>
/// <remarks>A phrase fills one value only, so get it through <see cref="For"/>.</remarks>
public sealed class LocalizedStringValue : StringValue
{
    private string id = "";
    private LinkedListNode<LocalizedStringValue>? node;

    public delegate void InstanceEvent(LocalizedStringValue value);

    public static event InstanceEvent InstanceAdded
    {
        add => Shared.added += value;
        remove => Shared.added -= value;
    }

    public static event InstanceEvent InstanceRemoved
    {
        add => Shared.removed += value;
        remove => Shared.removed -= value;
    }

    public string ID
    {
        get => id;
        set
        {
            if (id == value)
                return;
            EnsureEnabled();
            // The value must leave under its old id, because Unregister uses the current id to
            // pick the list to remove it from. With the id changed first, the value would stay
            // listed under the old one.
            Unregister(this);
            id = value;
            Register(this);
        }
    }

    public override string? Value
    {
        get => base.Value ?? id;
        set => base.Value = value;
    }

    private static ValueRegistry Shared => PerRun<ValueRegistry>.Value;

    /// <summary>The one value of a phrase, made on first use. It may be asked for before the tables are loaded.</summary>
    public static LocalizedStringValue For(string id) => Find(id) ?? new() { ID = id };

    /// <summary>
    /// An id whose values have all gone keeps an empty list, so the pattern covers that case as
    /// well as an id with no list.
    /// </summary>
    public static LocalizedStringValue? Find(string id) => Shared.byId.GetValueOrDefault(id) is [var first, ..] ? first : null;

    /// <summary>
    /// The copy lets a caller register or unregister values while walking the result.
    /// </summary>
    public static IEnumerable<LocalizedStringValue> EnumerateInstances() => [.. Shared.instances];

    public static bool IsRegistered(LocalizedStringValue value) => value.node is not null;

    public static void Register(LocalizedStringValue value)
    {
        // Registering again moves the value to the end instead of listing it twice.
        Unregister(value);
        value.node = Shared.instances.AddLast(value);
        Shared.WithId(value.id).Add(value);
        Shared.added?.Invoke(value);
    }

    public static void Unregister(LocalizedStringValue value)
    {
        if (value.node is null)
            return;
        value.node.List?.Remove(value.node);
        value.node = null;
        Shared.WithId(value.id).Remove(value);
        Shared.removed?.Invoke(value);
    }

    public override void Initialise()
    {
        base.Initialise();
        if (id is not "")
            Register(this);
    }

    protected override void OnDisable() => Unregister(this);

    private sealed class ValueRegistry
    {
        public readonly LinkedList<LocalizedStringValue> instances = [];
        public readonly Dictionary<string, List<LocalizedStringValue>> byId = [];
        public InstanceEvent? added;
        public InstanceEvent? removed;

        public List<LocalizedStringValue> WithId(string id) => byId.TryGetValue(id, out var values) ? values : byId[id] = [];
    }
}
