namespace Pimsywick.Engine.Animation;

/// <summary>A named animation state: tracks, events and a length; built fluently.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The clip's length: set explicitly, else the latest key or event.</summary>
    public float Length
    {
        get => length ?? LatestMoment();
        set => length = value;
    }

    // read every frame by a playing animator, so a plain loop rather than LINQ (which allocates)
    private float LatestMoment()
    {
        var latest = 0f;
        foreach (var track in tracks) latest = Math.Max(latest, track.Length);
        foreach (var e in events) latest = Math.Max(latest, e.Time);
        return latest;
    }

    public AnimationClip WithLength(float seconds) { length = seconds; return this; }

    public AnimationClip Float(string path, AnimProperty property, params (float time, float value)[] keys)
    {
        tracks.Add(new FloatTrack(path, property, keys));
        return this;
    }

    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        tracks.Add(new ActiveTrack(path, keys));
        return this;
    }

    public AnimationClip Sprites(string path, params (float time, string? sprite)[] keys)
    {
        tracks.Add(new SpriteTrack(path, keys));
        return this;
    }

    public AnimationClip Event(float time, string function)
    {
        events.Add(new AnimationEvent(time, function));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
