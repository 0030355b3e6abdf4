using System.Reflection;
using Curbside.Platform;
using Curbside.Platform.Scene;

namespace Curbside.Tests.Wiring;

/// <summary>Finds the public reference fields that scene data left unset: every instance field of every behaviour
/// of every object in the engine, active or not, that holds null and is not in <see cref="WiringExemptions"/>. An
/// array's elements must be set too, and so must the fields of the game's own table rows (a car or level
/// record).</summary>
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
            CheckFields(behaviour, $"{PathOf(obj)}: {behaviour.GetType().Name}", unset);
        }
        for (var i = 0; i < obj.ChildCount; i++) Visit(obj.Child(i), unset);
    }

    static void CheckFields(object holder, string where, List<string> unset)
    {
        foreach (var field in PublicReferenceFields(holder.GetType()))
        {
            if (WiringExemptions.Allows(field)) continue;
            var value = field.GetValue(holder);
            var name = $"{where}.{field.Name}";
            if (value == null) unset.Add(name);
            else if (value is Array array) CheckElements(array, name, unset);
        }
    }

    static void CheckElements(Array array, string where, List<string> unset)
    {
        for (var i = 0; i < array.Length; i++)
        {
            var element = array.GetValue(i);
            if (element == null) unset.Add($"{where}[{i}]");
            else if (IsTableRow(element.GetType())) CheckFields(element, $"{where}[{i}]", unset);
        }
    }

    // a plain record of the game's, such as a car or level row; scene objects, templates and widgets are not
    static bool IsTableRow(Type type) => type.IsClass && type.Assembly == typeof(Curbside.Game.GameStartup).Assembly
        && !typeof(Component).IsAssignableFrom(type);

    static IEnumerable<FieldInfo> PublicReferenceFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.FieldType.IsValueType);

    static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
