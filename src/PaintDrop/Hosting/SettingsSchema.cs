using System.Collections;
using System.Reflection;
using PaintDrop.Shared;

namespace PaintDrop.Hosting;

/// <summary>
/// The settings paths of <see cref="GameSettings"/> ("Ads:Interstitial"), found from its properties so
/// a property added later is bound and checked without further wiring. Nested settings classes are
/// sections; values that are lists or dictionaries are bound whole.
/// </summary>
internal static class SettingsSchema
{
    private static readonly Type[] ScalarTypes =
        [typeof(string), typeof(bool), typeof(int), typeof(long), typeof(float), typeof(double), typeof(decimal)];

    private static readonly Lazy<IReadOnlyList<SettingProperty>> AllSettings = new(() => Walk(typeof(GameSettings), "").ToList());

    /// <summary>Every setting of <see cref="GameSettings"/>, sections first-level order, depth first.</summary>
    public static IReadOnlyList<SettingProperty> Settings => AllSettings.Value;

    /// <summary>Whether <paramref name="path"/> names a setting (case-insensitive), or lies inside a setting bound whole.</summary>
    public static bool IsKnown(string path)
    {
        foreach (var setting in Settings)
        {
            if (string.Equals(setting.Path, path, StringComparison.OrdinalIgnoreCase))
                return true;
            if (!setting.IsScalar && path.StartsWith(setting.Path + ":", StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    public static bool IsScalar(Type type)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        return plain.IsEnum || Array.IndexOf(ScalarTypes, plain) >= 0;
    }

    /// <summary>A class of our own with settings inside: it is walked, not bound as one value.</summary>
    public static bool IsSection(Type type) =>
        type.IsClass
        && type != typeof(string)
        && !typeof(IEnumerable).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) is not null;

    private static IEnumerable<SettingProperty> Walk(Type type, string prefix)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetMethod is null || property.SetMethod is null || property.GetIndexParameters().Length > 0)
                continue;
            var path = prefix + property.Name;
            if (IsScalar(property.PropertyType))
            {
                yield return new SettingProperty(path, property, IsScalar: true);
            }
            else if (IsSection(property.PropertyType))
            {
                foreach (var inner in Walk(property.PropertyType, path + ":"))
                    yield return inner;
            }
            else
            {
                yield return new SettingProperty(path, property, IsScalar: false);
            }
        }
    }
}
