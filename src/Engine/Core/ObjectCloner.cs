/*
 * Duplicates a template object with its components and children in two passes. The first builds
 * the new tree and records each original with its copy in one map; the second rewrites the
 * component clones' fields through that map, which must be complete by then because a field may
 * refer to an object copied later. After that the clones receive OnCloned, and last the copy joins
 * its parent or the scene roots and its lifecycle is refreshed. References to objects outside the
 * tree stay as they are, shared with the template.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brovant.Engine;

/// <summary>Copies an object tree: transforms by value, components field by field, with references inside the tree pointed at the copies.</summary>
internal static class ObjectCloner
{
    private const string TypesKept = "The native build roots the assemblies that hold components, which keeps their fields and constructors.";

    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static GameObject Clone(GameObject template, Transform? parent)
    {
        // Keys compare by identity, so two originals that count as equal still get separate
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = SceneManager.BuildTemplate(() => CopyTree(template, null, map));
        foreach (var (original, clone) in map)
        {
            // Transforms are left out because CopyTree has already set their values and links;
            // remapping would, for one, give the copied root the template's own parent, which is
            // not in the map.
            if (original is Component component && original is not Transform)
            {
                RemapFields(component, (Component)clone, map);
            }
        }
        foreach (var clone in map.Values.OfType<Component>().Where(c => c is not Transform).ToList())
        {
            FaultGuard.Run(clone.OnCloned, clone);
        }
        Attach(copy, parent);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = parent is null ? new GameObject(source.Name) : new GameObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        map[source] = copy;
        // A subclass of Transform needs a copy of its own type. The swap comes before the children
        // are copied, since they attach to whatever copy.Transform is by then.
        var transform = source.Transform.GetType() == typeof(Transform) ? copy.Transform : SwapTransform(copy, source.Transform);
        source.Transform.CopyLocalValuesTo(transform);
        map[source.Transform] = transform;
        foreach (var component in source.Components)
        {
            // The transform is handled above. A destroyed component gets no map entry, so a field
            // that refers to it keeps the original reference.
            if (component is Transform || component.Destroyed)
            {
                continue;
            }
            var clone = component.CloneShallow();
            map[component] = clone;
            copy.AddExisting(clone);
        }
        foreach (var child in source.Transform.Children)
        {
            CopyTree(child.GameObject, copy.Transform, map);
        }
        return copy;
    }

    /// <summary>
    /// The subclass needs a public parameterless constructor, or CreateInstance throws.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = TypesKept)]
    private static Transform SwapTransform(GameObject copy, Transform sourceTransform)
    {
        var replacement = (Transform)Activator.CreateInstance(sourceTransform.GetType())!;
        return copy.ReplaceTransformWith(replacement);
    }

    private static void Attach(GameObject copy, Transform? parent)
    {
        if (parent is null)
        {
            SceneManager.SceneForNewRoots()?.AddRoot(copy);
            copy.RefreshLifecycle();
            return;
        }
        // Keeping local values gives the copy the template's offset, now measured from the new
        // parent: local (1, 0, 0) stays (1, 0, 0).
        copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.RefreshLifecycle();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TypesKept)]
    private static void RemapFields(Component original, Component clone, Dictionary<object, object> map)
    {
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is asked for its own. The walk stops before Component, whose fields are not
        // remapped.
        for (var type = original.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                var value = field.GetValue(original);
                if (value is null)
                {
                    continue;
                }
                if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    // Listeners belong to the template's own objects; copies wire theirs at run time.
                    field.SetValue(clone, null);
                    continue;
                }
                field.SetValue(clone, Remap(value, map));
            }
        }
    }

    /// <summary>
    /// Rebuilds arrays, lists and structs recursively; other values, such as strings or
    /// dictionaries, are returned as they are. A list holding a child of the template and an
    /// outside object becomes a new list with the child's copy and the same outside object.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only lists are created, and the dependency below keeps List<T>'s constructor.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TypesKept)]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (value is GameObject or Component)
        {
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        if (value is Array array && !type.GetElementType()!.IsValueType)
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var element = copy.GetValue(i);
                copy.SetValue(element is null ? null : Remap(element, map), i);
            }
            return copy;
        }
        if (value is Array valueArray)
        {
            return valueArray.Clone();
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // A list is state of its own: copies must not share it with the template.
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var element in (IList)value)
            {
                // Nulls are added too, so each element keeps its index.
                list.Add(element is null ? null : Remap(element, map));
            }
            return list;
        }
        // Primitives must stay out: an int's only instance field is itself an int, so the
        // recursion would not end.
        if (type.IsValueType && !type.IsPrimitive && !type.IsEnum)
        {
            // A struct is the component's own value, so the parts it holds are the copy's, as its fields are.
            // The value is a fresh box, free to change.
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.GetValue(value) is { } inner)
                {
                    // A nested struct arrives as a separate box, so its changes count only once
                    // written back here.
                    field.SetValue(value, Remap(inner, map));
                }
            }
        }
        return value;
    }
}
