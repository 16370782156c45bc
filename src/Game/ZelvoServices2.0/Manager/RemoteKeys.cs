namespace WantedCity.Game;

/// <summary>The keys of the remote configuration the game reads, in the order it reads them.</summary>
public static class RemoteKeys
{
    public const string GameRateDialog = "game_rate_dialog";
    public const string GameTimeShowAd = "game_time_show_ad";
    public const string SpamAdsTimeCheck = "spam_ads_time_check";
    public const string ToSettingSpamAds = "to_setting_spam_ads";
    public const string SpamAdsEditorTimeCheck = "spam_ads_editor_time_check";
    public const string CrosspromotionUrlGame = "crosspromotion_url_game";
    public const string ImageUrlGame = "image_url_game";

    /// <summary>Largest number of seconds (or setting) taken from the configuration; larger ones are refused.</summary>
    public const long MaxWhole = 3600;
}
