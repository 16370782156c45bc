namespace WantedCity.Game.Vehicles;

/// <summary>What a path follower does on reaching the last corner of its path.</summary>
public enum EndPathAction
{
    Stop = 0,
    ReversePath = 1,
    RestartPath = 2,
}

/// <summary>Where a follower stands on its path, as <see cref="PathTools.GetPathState"/> reads it.</summary>
public enum PathFollowingState
{
    None,
    Started,
    Following,
    Ended,
}
