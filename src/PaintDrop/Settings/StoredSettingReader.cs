using System.Globalization;
using Foundry.Log;
using Foundry.Store;
using PaintDrop.Shared;

namespace PaintDrop.Settings;

/// <summary>Reads one stored setting: a missing key is the default; a value out of range or a text is logged and the default is used, and the stored value is left as it is.</summary>
internal static class StoredSettingReader
{
    private const string Tag = "【设置】";

    /// <summary>The integer under <paramref name="key"/> when it lies in <paramref name="min"/> to <paramref name="max"/>; null when the key is missing or wrong.</summary>
    public static int? ReadInt(KeyValueStore store, string key, int min, int max)
    {
        if (!store.HasKey(key))
            return null;
        var text = store.GetString(key);
        if (text.Length > 0)
        {
            GameLog.Write(Tag + key + " 存的是文字 \"" + LogText.Printable(text) + "\"，不是整数，改用默认值");
            return null;
        }
        var value = store.GetInt(key);
        if (value >= min && value <= max)
            return value;
        GameLog.Write(Tag + key + " 的值 " + value.ToString(CultureInfo.InvariantCulture) + " 不在 "
            + min.ToString(CultureInfo.InvariantCulture) + " 到 " + max.ToString(CultureInfo.InvariantCulture) + " 之间，改用默认值");
        return null;
    }

    /// <summary>A stored switch, 0 or 1; <paramref name="fallback"/> when missing or wrong.</summary>
    public static bool ReadSwitch(KeyValueStore store, string key, bool fallback) =>
        ReadInt(store, key, 0, 1) is { } value ? value == 1 : fallback;
}
