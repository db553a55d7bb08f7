using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace StreetHold.Engine.Core;

/// <summary>
/// Copies an object tree with its components. Component fields are copied by value; fields that refer to objects,
/// transforms or components inside the copied tree (also inside lists and arrays) are redirected to the copies;
/// lists and arrays are copied so copies never share them; other references (sprites, clips, data) stay shared;
/// fields marked <see cref="NotCopiedAttribute"/> start at their default.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();

    private enum FieldKind
    {
        Reset,
        Reference,
        Collection,
    }

    public static GameObject Clone(GameObject original)
    {
        // Sized up front: grown from empty, the two maps went through a string of resizes for every zombie made.
        var (objectCount, componentCount) = CountTree(original);
        var objects = new Dictionary<GameObject, GameObject>(objectCount);
        var components = new Dictionary<Component, Component>(componentCount);
        var copy = CopyTree(original, objects, components);
        foreach (var (source, target) in components)
            Redirect(source, target, objects, components);
        foreach (var (source, target) in components)
            target.OnCopied(source);
        return copy;
    }

    /// <summary>Objects and components in the tree, those about to go included: an upper bound of what is copied.</summary>
    private static (int Objects, int Components) CountTree(GameObject root)
    {
        var objects = 1;
        var components = root.components.Count;
        for (var i = 0; i < root.transform.childCount; i++)
        {
            var (childObjects, childComponents) = CountTree(root.transform.GetChild(i).gameObject);
            objects += childObjects;
            components += childComponents;
        }
        return (objects, components);
    }

    private static GameObject CopyTree(GameObject source, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new GameObject(source.name)
        {
            tag = source.tag,
            layer = source.layer,
        };
        copy.SetActiveRaw(source.activeSelf);
        copy.transform.SetLocalRaw(source.transform.localPosition, source.transform.localRotation, source.transform.localScale);
        objects[source] = copy;
        foreach (var c in source.components)
        {
            // A component whose removal is pending is already gone for the game: a torn-off limb copied in the
            // frame its hinge was removed must not come back hinged.
            if (c.IsRemoved || c.RemovalRequested)
                continue;
            var clone = c.CloneRaw();
            clone.ResetLifecycleFlags();
            clone.Attach(copy);
            copy.AddComponentEntryRaw(clone);
            components[c] = clone;
        }
        // By index: a foreach on the read-only list boxes an enumerator at every object copied.
        for (var i = 0; i < source.transform.childCount; i++)
        {
            var child = source.transform.GetChild(i);
            if (child.gameObject.IsRemoved || child.gameObject.RemovalRequested)
                continue;
            var childCopy = CopyTree(child.gameObject, objects, components);
            childCopy.transform.AttachDetached(copy.transform);
        }
        return copy;
    }

    private static void Redirect(Component source, Component target, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var plan in Plans.GetOrAdd(source.GetType(), BuildPlan))
        {
            switch (plan.Kind)
            {
                case FieldKind.Reset:
                    plan.Field.SetValue(target, plan.Field.FieldType.IsValueType ? Activator.CreateInstance(plan.Field.FieldType) : null);
                    break;
                case FieldKind.Reference:
                    var value = plan.Field.GetValue(source);
                    if (value != null)
                        plan.Field.SetValue(target, Map(value, objects, components));
                    break;
                case FieldKind.Collection:
                    var collection = plan.Field.GetValue(source);
                    if (collection != null)
                        plan.Field.SetValue(target, CopyCollection(collection, plan.Field.FieldType, objects, components));
                    break;
            }
        }
    }

    private static object Map(object value, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components) => value switch
    {
        GameObject g => objects.TryGetValue(g, out var mapped) ? mapped : g,
        Transform t => objects.TryGetValue(t.gameObject, out var owner) ? owner.transform : t,
        Component c => components.TryGetValue(c, out var mapped) ? mapped : c,
        _ => value,
    };

    private static object CopyCollection(object collection, Type fieldType, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        if (collection is Array array)
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item != null)
                    copy.SetValue(Map(item, objects, components), i);
            }
            return copy;
        }
        var list = (IList)Activator.CreateInstance(collection.GetType())!;
        foreach (var item in (IList)collection)
            list.Add(item == null ? null : Map(item, objects, components));
        return list;
    }

    private static FieldPlan[] BuildPlan(Type type)
    {
        var plans = new List<FieldPlan>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute)))
                    plans.Add(new FieldPlan(f, FieldKind.Reset));
                else if (IsSceneReference(f.FieldType))
                    plans.Add(new FieldPlan(f, FieldKind.Reference));
                else if (f.FieldType.IsArray || IsList(f.FieldType))
                    plans.Add(new FieldPlan(f, FieldKind.Collection));
            }
        }
        return plans.ToArray();
    }

    private static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    private static bool IsList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private readonly record struct FieldPlan(FieldInfo Field, FieldKind Kind);
}
