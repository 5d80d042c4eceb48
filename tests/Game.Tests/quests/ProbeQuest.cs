using Game.Quests;
using Harrowin.Quest;

namespace Game.Tests.Quests;

/// <summary>An achievement of the tests' own: it counts its trackings and can be told that the records show it.</summary>
sealed class ProbeQuest : ZavarizQuest
{
    public string Id = "Probe";
    public int Group { get; set; }
    public int Place;
    public bool Shown;
    public int Begun;
    public int Ended;

    public override int GroupIndex => Group;

    public override int Index => Place;

    public override string Title => "Probe";

    public override string Description => "A probe.";

    public override string ID => Id;

    protected override bool IsAchieved => Shown;

    public override void BeginTracking() => Begun++;

    public override void EndTracking() => Ended++;

    public void Achieve() => State = STATE.ACHIEVED;
}
