namespace WantedCity.Game.PlayAnalytics;

/// <summary>Whether the service can run here. Available is 0.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailablePermission,
    UnavailableOther,
}
