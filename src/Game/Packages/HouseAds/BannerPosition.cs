/*
 * Chooses the screen edge that BannerView anchors a banner to.
 */
namespace WantedCity.Game.HouseAds;

public enum BannerPosition { TopCenter, BottomCenter }
