namespace WantedCity.Game.Kit;

/// <summary>What a brain does at the end of the path it follows.</summary>
public enum AiPathEnd
{
    /// <summary>Stands at the end.</summary>
    Stop,

    /// <summary>Walks the path back the other way.</summary>
    Reverse,

    /// <summary>Goes back to the first point and walks it again.</summary>
    Restart,
}
