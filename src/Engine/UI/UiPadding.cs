namespace WantedCity.Engine;

/// <summary>Space kept free inside an element's edges, in UI units.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom);
