namespace Tavrin;

/// <summary>The plain links of the settings page. The privacy and terms links are among the monetization settings.</summary>
public sealed record SettingsData(SettingsLink[] Links);

/// <param name="Url">While it is empty, the link has no row.</param>
public sealed record SettingsLink(string Title, string Url);
