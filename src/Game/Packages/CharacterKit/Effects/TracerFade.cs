using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A pooled tracer line that fades out over its time and then goes back to the pool.</summary>
public sealed class TracerFade : PoolRecycle
{
    public LineRenderer? line;
    public Color color = Color.Yellow;
    private float _age;
    private float _seconds;

    public override void Init(float timeDestroy)
    {
        _age = 0f;
        _seconds = timeDestroy;
        if (line is not null) line.Color = color;
        base.Init(timeDestroy);
    }

    protected override void Update()
    {
        if (line is null || _seconds <= 0f) return;
        _age += Time.DeltaTime;
        line.Color = color.WithAlpha((byte)(color.A * MathUtil.Clamp01(1f - _age / _seconds)));
    }
}
