using System.Globalization;
using System.Text;
using Foundry.Log;
using PaintDrop.Shared;

namespace PaintDrop.Tasks;

/// <summary>
/// The saved form of the task list: one "name_finished_now_sent" entry per task, in list order, joined
/// by ";" (for example "Play Game 5 Times_0_2_0;Spin 5 times_1_5_1"). Entries are restored by name.
/// </summary>
public static class TaskSaveText
{
    private const char EntrySeparator = ';';
    private const char FieldSeparator = '_';

    /// <summary>The saved text of <paramref name="tasks"/>.</summary>
    public static string Build(mTask[] tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        var text = new StringBuilder();
        for (var i = 0; i < tasks.Length; i++)
        {
            var task = tasks[i];
            if (i > 0)
                text.Append(EntrySeparator);
            text.Append(task.name).Append(FieldSeparator)
                .Append(task.finished ? '1' : '0').Append(FieldSeparator)
                .Append(task.nowValue.ToString(CultureInfo.InvariantCulture)).Append(FieldSeparator)
                .Append(task.Sed_Reward ? '1' : '0');
        }
        return text.ToString();
    }

    /// <summary>
    /// Gives every task named in <paramref name="saved"/> its saved progress and marks. Entries naming no
    /// task are ignored; entries without four fields or with a field that is no integer are logged and skipped.
    /// </summary>
    public static void Restore(mTask[] tasks, string saved)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        ArgumentNullException.ThrowIfNull(saved);
        foreach (var entry in saved.Split(EntrySeparator))
            RestoreEntry(tasks, entry);
    }

    private static void RestoreEntry(mTask[] tasks, string entry)
    {
        var fields = entry.Split(FieldSeparator);
        if (fields.Length < 4)
        {
            GameLog.Write(TaskManager.LogTag + "存档条目不足四个字段，已跳过：" + LogText.Printable(entry));
            return;
        }
        if (!ReadInt(fields[1], out var finished) || !ReadInt(fields[2], out var now) || !ReadInt(fields[3], out var sent))
        {
            GameLog.Write(TaskManager.LogTag + "存档条目的字段不是整数，已跳过：" + LogText.Printable(entry));
            return;
        }
        foreach (var task in tasks)
        {
            if (task.name != fields[0])
                continue;
            task.finished = finished == 1;
            task.nowValue = now;
            task.Sed_Reward = sent != 0;
        }
    }

    private static bool ReadInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
