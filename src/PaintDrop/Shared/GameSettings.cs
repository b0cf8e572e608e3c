namespace PaintDrop.Shared;

/// <summary>
/// The build's settings: appsettings.json beside the program, then PAINTDROP_ environment variables,
/// then --Section:Key=value on the command line. Each value falls back to its default when it is wrong.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The text an entered mail address must contain.</summary>
    public string MailDomainSuffix { get; set; } = "@gmail.com";

    public string PrivacyUrl { get; set; } = "https://paintdrop.example.org/privacy";

    public string MoreGamesUrl { get; set; } = "https://paintdrop.example.org/more-games";

    public string StoreUrl { get; set; } = "https://paintdrop.example.org/store";

    public string AdOfferUrl { get; set; } = "https://paintdrop.example.org/offer";

    public BackendSettings Backend { get; set; } = new();

    public AdSettings Ads { get; set; } = new();

    public WindowSettings Window { get; set; } = new();

    public DebugSettings Debug { get; set; } = new();

    /// <summary>Master volume from 0 to 1.</summary>
    public float Volume { get; set; } = 0.8f;
}
