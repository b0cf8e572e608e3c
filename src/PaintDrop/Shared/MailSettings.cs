using Foundry.Log;

namespace PaintDrop.Shared;

/// <summary>The mail-domain suffix that the start-up check and the mail forms test an address against.</summary>
public static class MailSettings
{
    public const string DefaultSuffix = "@gmail.com";

    private static string suffix = DefaultSuffix;

    /// <summary>The text an entered address must contain (plain, case-sensitive substring test).</summary>
    public static string MAIL_DOMAIN_SUFFIX => suffix;

    /// <summary>
    /// Takes the build's suffix. An empty or blank one would let every text pass as an address, so it is
    /// refused with a log line and the default stays.
    /// </summary>
    public static void Configure(string? configured)
    {
        if (string.IsNullOrWhiteSpace(configured))
        {
            GameLog.Write($"【设置】邮箱后缀为空，使用默认值 {DefaultSuffix}");
            suffix = DefaultSuffix;
            return;
        }
        suffix = configured;
    }

    /// <summary>Whether <paramref name="text"/> contains the suffix anywhere.</summary>
    public static bool HasSuffix(string text) => text.Contains(suffix, StringComparison.Ordinal);
}
