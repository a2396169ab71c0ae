using Pimsywick.Engine.Core;

namespace Pimsywick.Tests.Engine;

// The engine lets this assembly see its internals, so overrides here must be "protected internal".
/// <summary>A component that writes "name:Hook" into a shared log for every hook, and can run test code in them.</summary>
internal sealed class Probe(List<string> log, string name) : Component
{
    public string ProbeName => name;
    public Action? OnAwake { get; set; }
    public Action? OnUpdate { get; set; }
    public Action<string>? OnEvent { get; set; }

    /// <summary>A reference the screen builder sets after attaching the component.</summary>
    public Node? Target { get; set; }

    protected internal override void Awake() { log.Add($"{name}:Awake"); OnAwake?.Invoke(); }
    protected internal override void OnEnable() => log.Add($"{name}:OnEnable");
    protected internal override void Start() => log.Add($"{name}:Start");
    protected internal override void Update() { log.Add($"{name}:Update"); OnUpdate?.Invoke(); }
    protected internal override void OnDisable() => log.Add($"{name}:OnDisable");
    protected internal override void OnDestroy() => log.Add($"{name}:OnDestroy");
    /// <summary>Logs an animation event (registered as the animator's handler by the test).</summary>
    public void AnimationEvent(string function) { log.Add($"{name}:{function}"); OnEvent?.Invoke(function); }
}
