using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Foundry.Runtime;

namespace Foundry.Automation;

/// <summary>
/// Every field of <see cref="Input"/> (and of the objects it holds, named "Outer.Inner"), found by
/// reflection, read as text and written back. A recording therefore holds the whole per-frame snapshot,
/// and state added to <see cref="Input"/> later is recorded without a change here. A field of a kind
/// this cannot hold fails at once, naming it.
/// </summary>
public sealed class InputFields
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly List<InputField> fields = [];

    private InputFields()
    {
        Collect(typeof(Input), [], "");
    }

    /// <summary>The fields of <see cref="Input"/> in declaration order; throws <see cref="NotSupportedException"/> for one it cannot hold.</summary>
    public static InputFields ForInput() => new();

    /// <summary>The fields' names in the order their values are written.</summary>
    public IReadOnlyList<string> Names => fields.ConvertAll(static f => f.Name);

    /// <summary>Each field's value of <paramref name="input"/>, escaped (see <see cref="Escape"/>), in the order of <see cref="Names"/>.</summary>
    public void Write(Input input, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(writer);
        for (var i = 0; i < fields.Count; i++)
        {
            writer.Write(' ');
            writer.Write(Escape(fields[i].Read(input)));
        }
    }

    /// <summary>Parses escaped values in the order of <see cref="Names"/>; throws <see cref="FormatException"/> naming the field of a bad one.</summary>
    public object[] Parse(IReadOnlyList<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (texts.Count != fields.Count)
            throw new FormatException($"{texts.Count} input values where {fields.Count} are recorded");
        var values = new object[fields.Count];
        for (var i = 0; i < fields.Count; i++)
            values[i] = fields[i].Parse(texts[i]);
        return values;
    }

    /// <summary>Puts parsed <paramref name="values"/> (from <see cref="Parse"/>) into <paramref name="input"/>.</summary>
    public void Apply(Input input, object[] values)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(values);
        for (var i = 0; i < fields.Count; i++)
            fields[i].Assign(input, values[i]);
    }

    /// <summary>
    /// <paramref name="text"/> as one word of a line: blanks, controls, '%', '~' and lone surrogates as
    /// %XXXX (a UTF-16 unit in hex); the empty text as "~".
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
            return "~";
        var escaped = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair)
            {
                escaped.Append(c).Append(text[++i]);
            }
            else if (c <= ' ' || c == '%' || c == '~' || char.IsSurrogate(c) || char.IsControl(c) || char.IsWhiteSpace(c))
            {
                escaped.Append('%').Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                escaped.Append(c);
            }
        }
        return escaped.ToString();
    }

    /// <summary>The text <see cref="Escape"/> wrote; throws <see cref="FormatException"/> for a broken escape.</summary>
    public static string Unescape(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (word == "~")
            return "";
        var text = new StringBuilder(word.Length);
        for (var i = 0; i < word.Length; i++)
        {
            if (word[i] != '%')
            {
                text.Append(word[i]);
                continue;
            }
            if (word.Length - i < 5 || !ushort.TryParse(word.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit))
                throw new FormatException($"'{ReplayText.Quote(word)}' holds a broken escape at {i}");
            text.Append((char)unit);
            i += 4;
        }
        return text.ToString();
    }

    private void Collect(Type type, FieldInfo[] path, string prefix)
    {
        foreach (var field in type.GetFields(Instance))
        {
            var name = prefix + PlainName(field);
            FieldInfo[] chain = [.. path, field];
            if (ValueKind.For(field.FieldType) is { } kind)
                fields.Add(new InputField(name, chain, kind));
            else if (field.FieldType.IsClass && field.FieldType.Namespace?.StartsWith("Foundry", StringComparison.Ordinal) == true)
                Collect(field.FieldType, chain, name + ".");
            else
                throw new NotSupportedException($"the input field {name} is a {field.FieldType.Name}, which a recording cannot hold");
        }
    }

    // An auto-property's field is named "<Name>k__BackingField"; the recording uses the property's name.
    private static string PlainName(FieldInfo field)
    {
        var name = field.Name;
        var end = name.IndexOf('>', StringComparison.Ordinal);
        return name.StartsWith('<') && end > 0 ? name[1..end] : name;
    }

    private sealed class InputField(string name, FieldInfo[] chain, ValueKind kind)
    {
        public string Name { get; } = name;

        public string Read(Input input) => kind.Format(chain[^1].GetValue(Owner(input))!);

        /// <summary>The value of an escaped word; a word out of the kind's range is a <see cref="FormatException"/> naming the field.</summary>
        public object Parse(string word)
        {
            try
            {
                return kind.Parse(Unescape(word));
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                throw new FormatException($"the input field {Name} holds '{ReplayText.Quote(word)}', which is not a {kind.Description}", e);
            }
        }

        public void Assign(Input input, object value) => kind.Assign(chain[^1], Owner(input), value);

        private object Owner(Input input)
        {
            object owner = input;
            for (var i = 0; i < chain.Length - 1; i++)
                owner = chain[i].GetValue(owner)!;
            return owner;
        }
    }

    /// <summary>How one kind of field becomes text and comes back.</summary>
    private abstract class ValueKind
    {
        public static ValueKind? For(Type type)
        {
            if (type == typeof(bool))
                return new Simple("0 or 1", static v => (bool)v ? "1" : "0", static t => t switch { "1" => true, "0" => false, _ => throw new FormatException() });
            if (type == typeof(int))
                return new Simple("whole number from -2147483648 to 2147483647", static v => ((int)v).ToString(CultureInfo.InvariantCulture), static t => int.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture));
            if (type == typeof(uint))
                return new Simple("whole number from 0 to 4294967295", static v => ((uint)v).ToString(CultureInfo.InvariantCulture), static t => uint.Parse(t, NumberStyles.None, CultureInfo.InvariantCulture));
            if (type == typeof(long))
                return new Simple("64-bit whole number", static v => ((long)v).ToString(CultureInfo.InvariantCulture), static t => long.Parse(t, NumberStyles.Integer, CultureInfo.InvariantCulture));
            if (type == typeof(float))
                return new Simple("finite number", static v => FloatText((float)v), static t => ParseFloat(t));
            if (type == typeof(Vector2))
                return new Simple("pair x,y of finite numbers", static v => FloatText(((Vector2)v).X) + "," + FloatText(((Vector2)v).Y), static t => ParseVector(t));
            if (type == typeof(string))
                return new Simple("text", static v => (string)v, static t => t);
            if (type.IsEnum)
                return new Simple("name of a " + type.Name, static v => v.ToString()!, t => ParseName(type, t));
            if (type == typeof(List<char>))
                return new CharList();
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>) && type.GetGenericArguments()[0].IsEnum)
                return (ValueKind)Activator.CreateInstance(typeof(EnumSet<>).MakeGenericType(type.GetGenericArguments()[0]))!;
            return null;
        }

        /// <summary>What a value of this kind looks like, for messages ("whole number from 0 to 4294967295").</summary>
        public abstract string Description { get; }

        public abstract string Format(object value);

        public abstract object Parse(string text);

        public virtual void Assign(FieldInfo field, object owner, object value) => field.SetValue(owner, value);

        /// <summary>A value the enum names; a number, even one the enum would take, is never recorded, so it is refused.</summary>
        protected static object ParseName(Type type, string text) =>
            text.Length > 0 && char.IsAsciiLetter(text[0]) && Enum.TryParse(type, text, ignoreCase: false, out var value) && Enum.IsDefined(type, value!)
                ? value!
                : throw new FormatException();

        private static string FloatText(float value) => value.ToString("R", CultureInfo.InvariantCulture);

        // No device reports an endless or undefined position, so a recording never holds one.
        private static float ParseFloat(string text)
        {
            var value = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            return float.IsFinite(value) ? value : throw new FormatException();
        }

        private static Vector2 ParseVector(string text)
        {
            var comma = text.IndexOf(',', StringComparison.Ordinal);
            if (comma < 0)
                throw new FormatException();
            return new Vector2(ParseFloat(text[..comma]), ParseFloat(text[(comma + 1)..]));
        }
    }

    private sealed class Simple(string description, Func<object, string> format, Func<string, object> parse) : ValueKind
    {
        public override string Description => description;

        public override string Format(object value) => format(value);

        public override object Parse(string text) => parse(text);
    }

    // The list object stays the engine's; only its content is replaced.
    private sealed class CharList : ValueKind
    {
        public override string Description => "text";

        public override string Format(object value) => new([.. (List<char>)value]);

        public override object Parse(string text) => text;

        public override void Assign(FieldInfo field, object owner, object value)
        {
            var list = (List<char>)field.GetValue(owner)!;
            list.Clear();
            list.AddRange((string)value);
        }
    }

    private sealed class EnumSet<T> : ValueKind
        where T : struct, Enum
    {
        public override string Description => "set of " + typeof(T).Name + " names joined by +";

        public override string Format(object value)
        {
            var names = new List<string>();
            foreach (var item in (HashSet<T>)value)
                names.Add(item.ToString());
            names.Sort(StringComparer.Ordinal);
            return string.Join('+', names);
        }

        public override object Parse(string text)
        {
            var items = new List<T>();
            foreach (var name in text.Split('+', StringSplitOptions.RemoveEmptyEntries))
                items.Add((T)ParseName(typeof(T), name));
            return items;
        }

        public override void Assign(FieldInfo field, object owner, object value)
        {
            var set = (HashSet<T>)field.GetValue(owner)!;
            set.Clear();
            set.UnionWith((List<T>)value);
        }
    }
}
