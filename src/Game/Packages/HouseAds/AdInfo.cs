namespace WantedCity.Game.HouseAds;

/// <summary>What the network says about an ad it loaded or showed; revenue is in US dollars.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);
