using System.Reflection;

namespace PaintDrop.Hosting;

/// <summary>One setting: its path ("Ads:Interstitial") and the property that holds it.</summary>
internal sealed record SettingProperty(string Path, PropertyInfo Property, bool IsScalar)
{
    /// <summary>The object that holds this setting inside <paramref name="root"/>, creating sections that are null.</summary>
    public object Owner(object root)
    {
        var owner = root;
        var names = Path.Split(':');
        for (var i = 0; i < names.Length - 1; i++)
        {
            var section = owner.GetType().GetProperty(names[i])!;
            var value = section.GetValue(owner);
            if (value is null)
            {
                value = Activator.CreateInstance(section.PropertyType)!;
                section.SetValue(owner, value);
            }
            owner = value;
        }
        return owner;
    }
}
