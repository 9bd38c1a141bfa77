using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared journal, tagged with its label.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>The journal new recorders write to; Awake runs inside AddComponent, before a caller could set one.</summary>
    public static List<string> NextJournal { get; set; } = [];

    public List<string> Journal { get; set; } = NextJournal;

    public string Label { get; set; } = "r";

    public bool RecordFrames { get; set; } = true;

    public void Ping() => Journal.Add($"{Label}.Ping@{Time.time:0.00}");

    public void Echo(string text) => Journal.Add($"{Label}.Echo({text})");

    protected override void Awake() => Add("Awake");

    protected override void OnEnable() => Add("OnEnable");

    protected override void Start() => Add("Start");

    protected override void FixedUpdate()
    {
        if (RecordFrames)
        {
            Add("FixedUpdate");
        }
    }

    protected override void Update()
    {
        if (RecordFrames)
        {
            Add("Update");
        }
    }

    protected override void LateUpdate()
    {
        if (RecordFrames)
        {
            Add("LateUpdate");
        }
    }

    protected override void OnDisable() => Add("OnDisable");

    protected override void OnDestroy() => Add("OnDestroy");

    private void Add(string call) => Journal.Add($"{Label}.{call}");
}
