using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Animation;

/// <summary>
/// Plays named clips on its node and the nodes below it. Events fire once each time the play head passes their
/// moment (also on the frame a clip reaches its end) and call the handlers registered for their name with
/// <see cref="On"/>, in the order registered; an event nobody handles does nothing. Showing the node restarts
/// <see cref="DefaultState"/>. A non-looping clip holds its last frame when done.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action>> handlers = new(StringComparer.Ordinal);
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

    /// <summary>
    /// Calls the handler each time an event of that name fires (components register theirs in Awake). A handler
    /// that throws is logged; the others still run.
    /// </summary>
    public Animator On(string eventName, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(eventName, out var list)) handlers[eventName] = list = new List<Action>();
        list.Add(handler);
        return this;
    }

    /// <summary>Starts a state from its beginning; its first frame and its events at time 0 apply at once.</summary>
    public void Play(string state)
    {
        if (!clips.TryGetValue(state, out var next))
        {
            GameRuntime.LogTo(Runtime, $"Animator on '{Node.Name}' has no state '{state}'.");
            return;
        }
        clip = next;
        var playing = ++generation;
        time = 0f;
        IsPlaying = true;
        var done = next.Length <= 0f && !next.Loop;
        if (RunTo(-1f, 0f, playing, IsActive, done) && done) IsPlaying = false;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (DefaultState is not null) Play(DefaultState);
    }

    protected internal override void Update() => Advance(Runtime?.DeltaTime ?? 0f);

    /// <summary>
    /// Moves the play head; called every frame while the node is active. Each event passed fires with the pose of
    /// its moment; an event that plays a state, stops the animator or hides its node ends the rest of the move.
    /// </summary>
    public void Advance(float deltaSeconds)
    {
        if (!IsPlaying || clip is null) return;
        var playing = generation;
        var wasActive = IsActive;
        var length = clip.Length;
        var to = time + Math.Max(0f, deltaSeconds * Speed);
        if (clip.Loop && length > 0f)
        {
            var from = time;
            while (to >= length)
            {
                if (!RunTo(from, length, playing, wasActive)) return;
                // The next lap begins: its events at time 0 fire too.
                to -= length;
                from = -1f;
                time = 0f;
            }
            RunTo(from, to, playing, wasActive);
        }
        else
        {
            var end = Math.Min(to, length);
            var done = end >= length;
            if (RunTo(time, end, playing, wasActive, done) && done) IsPlaying = false;
        }
    }

    /// <summary>
    /// Fires the events in (after, upTo] in order, then poses at upTo; false once the pass must end. When the clip
    /// ends here, events marked past its length fire too, so nothing waiting on a clip's last event waits forever.
    /// </summary>
    private bool RunTo(float after, float upTo, int playing, bool wasActive, bool ending = false)
    {
        var events = clip!.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= after || (e.Time > upTo && !ending)) continue;
            time = Math.Min(e.Time, upTo);
            Apply();
            Fire(e);
            if (generation != playing || !IsPlaying || (wasActive && !IsActive)) return false;
        }
        time = upTo;
        Apply();
        return true;
    }

    private void Apply()
    {
        if (clip is null) return;
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? Node : Node.Find(track.Path);
            if (target is not null) track.Apply(target, time);
        }
    }

    private void Fire(AnimationEvent e)
    {
        if (!handlers.TryGetValue(e.Function, out var list)) return;
        // the handlers registered so far (On only adds, so the count is a snapshot without a copy)
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var handler = list[i];
            try { handler(); }
            catch (Exception ex) { GameRuntime.LogTo(Runtime, $"Animation event '{e.Function}' on '{Node.Name}' failed: {ex}"); }
        }
    }
}
