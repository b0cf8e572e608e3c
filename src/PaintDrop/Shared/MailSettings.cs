using Foundry.Log;
using Foundry.Runtime;

namespace PaintDrop.Shared;

/// <summary>
/// The mail-domain suffix that the start-up check and the mail forms test an address against; one per
/// engine, kept in its unique services.
/// </summary>
public sealed class MailSettings
{
    public const string DefaultSuffix = "@gmail.com";

    private static readonly MailSettings Default = new(DefaultSuffix);

    /// <summary>
    /// Takes the build's suffix. An empty or blank one would let every text pass as an address, so it is
    /// refused with a log line and the default is used.
    /// </summary>
    public MailSettings(string? configured)
    {
        if (string.IsNullOrWhiteSpace(configured))
        {
            GameLog.Write($"【设置】邮箱后缀为空，使用默认值 {DefaultSuffix}");
            configured = DefaultSuffix;
        }
        MAIL_DOMAIN_SUFFIX = configured;
    }

    /// <summary>The text an entered address must contain (plain, case-sensitive substring test).</summary>
    public string MAIL_DOMAIN_SUFFIX { get; }

    /// <summary>The settings given to <paramref name="engine"/>; the default suffix when none were.</summary>
    public static MailSettings Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Unique.Find<MailSettings>() ?? Default;
    }

    /// <summary>Whether <paramref name="text"/> contains the suffix anywhere.</summary>
    public bool HasSuffix(string text) => text.Contains(MAIL_DOMAIN_SUFFIX, StringComparison.Ordinal);
}
