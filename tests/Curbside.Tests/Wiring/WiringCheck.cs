using System.Reflection;
using Curbside.Platform;
using Curbside.Platform.Scene;

namespace Curbside.Tests.Wiring;

/// <summary>Finds the public reference fields that scene data left unset: every instance field of every behaviour
/// of every object in the engine, active or not, that holds null and is not in <see cref="WiringExemptions"/>.</summary>
static class WiringCheck
{
    /// <summary>One line per unset field: the object's path, the behaviour and the field.</summary>
    public static List<string> UnsetFields(Engine engine)
    {
        var unset = new List<string>();
        foreach (var root in engine.Roots) Visit(root, unset);
        return unset;
    }

    static void Visit(SceneObject obj, List<string> unset)
    {
        foreach (var component in obj.Components)
        {
            if (component is not Behaviour behaviour) continue;
            foreach (var field in PublicReferenceFields(behaviour.GetType()))
            {
                if (field.GetValue(behaviour) != null || WiringExemptions.Allows(field)) continue;
                unset.Add($"{PathOf(obj)}: {field.DeclaringType!.Name}.{field.Name}");
            }
        }
        for (var i = 0; i < obj.ChildCount; i++) Visit(obj.Child(i), unset);
    }

    static IEnumerable<FieldInfo> PublicReferenceFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.FieldType.IsValueType);

    static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
