using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Animation;

/// <summary>
/// Plays named clips on its node and the nodes below it. Events fire once each time the play head passes their
/// moment (also on the frame a clip reaches its end) and call OnAnimationEvent on the components of the animator's
/// node. Showing the node restarts <see cref="DefaultState"/>. A non-looping clip holds its last frame when done.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? clip;
    private float time;
    private int generation;

    /// <summary>The state played whenever the node is shown; null plays nothing on show.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState => clip?.Name;
    public bool IsPlaying { get; private set; }
    public float StateTime => time;

    /// <summary>Play-head position as a fraction of the clip's length (may exceed 1 for a looping clip).</summary>
    public float NormalizedTime => clip is null || clip.Length <= 0 ? 1f : time / clip.Length;

    public Animator AddClip(AnimationClip newClip, bool isDefault = false)
    {
        clips[newClip.Name] = newClip;
        if (isDefault) DefaultState = newClip.Name;
        return this;
    }

    public bool HasState(string state) => clips.ContainsKey(state);

    /// <summary>Starts a state from its beginning; its first frame and its events at time 0 apply at once.</summary>
    public void Play(string state)
    {
        if (!clips.TryGetValue(state, out var next))
        {
            Hosts.GameRuntime.Log($"Animator on '{Node.Name}' has no state '{state}'.");
            return;
        }
        clip = next;
        generation++;
        time = 0f;
        IsPlaying = true;
        Apply();
        FireEvents(-1f, 0f);
        if (clip.Length <= 0f && !clip.Loop) IsPlaying = false;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (DefaultState is not null) Play(DefaultState);
    }

    protected internal override void Update() => Advance(Runtime?.DeltaTime ?? 0f);

    /// <summary>Moves the play head; called every frame while the node is active.</summary>
    public void Advance(float deltaSeconds)
    {
        if (!IsPlaying || clip is null) return;
        var playing = generation;
        var length = clip.Length;
        var from = time;
        var to = time + deltaSeconds * Speed;
        if (clip.Loop && length > 0f)
        {
            // Fire each lap's events, then wrap.
            while (to >= length && IsPlaying)
            {
                time = length;
                Apply();
                FireEvents(from, length);
                if (generation != playing) return;
                to -= length;
                from = -1f;
                time = 0f;
            }
            time = to;
            Apply();
            FireEvents(from, to);
        }
        else
        {
            time = Math.Min(to, length);
            Apply();
            if (time >= length) IsPlaying = false;
            FireEvents(from, time);
        }
    }

    private void Apply()
    {
        if (clip is null) return;
        foreach (var track in clip.Tracks)
        {
            var target = track.Path.Length == 0 ? Node : Node.Find(track.Path);
            if (target is not null) track.Apply(target, time);
        }
    }

    private void FireEvents(float after, float upTo)
    {
        if (clip is null) return;
        var playing = generation;
        foreach (var e in clip.Events.ToArray())
        {
            if (e.Time <= after || e.Time > upTo) continue;
            foreach (var component in Node.Components.ToArray())
            {
                if (component.IsDestroyed) continue;
                try { component.OnAnimationEvent(e.Function); }
                catch (Exception ex) { Hosts.GameRuntime.Log($"Animation event '{e.Function}' on '{Node.Name}' failed: {ex}"); }
            }
            // An event may start a state (or restart this one); the rest of this pass no longer applies.
            if (generation != playing) return;
        }
    }
}
