/*
 * Lets a test read the order of lifecycle calls across objects by giving several probes one list,
 * and act in the middle of a frame through OnUpdate.
 */
namespace Greenvale.Engine.Tests;

/// <summary>Writes each lifecycle call into a shared log as "name:Phase".</summary>
public sealed class Probe : Component
{
    public List<string> Log = new();
    public string Name = "probe";
    public Action<Probe>? OnUpdate;

    protected override void Awake() => Log.Add($"{Name}:Awake");
    protected override void OnEnable() => Log.Add($"{Name}:OnEnable");
    protected override void Start() => Log.Add($"{Name}:Start");

    protected override void Update()
    {
        // Logged before the callback, so whatever the callback adds comes after it.
        Log.Add($"{Name}:Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Log.Add($"{Name}:OnDisable");
    protected override void OnDestroy() => Log.Add($"{Name}:OnDestroy");
}
