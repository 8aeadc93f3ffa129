using System.Numerics;
using System.Text;

namespace Brackenvale.Progression;

/// <summary>
/// The milestone tracker on "txt_time": completes the milestones of the run as the coins earned
/// reach them, keeps the run's times and the best times, and shows both columns.
/// </summary>
public sealed class MilestoneTracker : Component
{
    TownScene M => Scene.Get<TownScene>();

    public const int Count = Model.Progression.Milestones.Count;

    public long[] Times;
    public long[] TimesBest;
    public UiLabel Text;
    public UiLabel BestText;
    public float Font;

    // the columns are rebuilt only when a time changes; the builder is kept between rebuilds
    readonly StringBuilder sb = new(512);

    public override void Awake() => Text = GetComponent<UiLabel>();

    public override void Start()
    {
        var m = M;
        if (Text != null && Font <= 0) Font = Text.fontSize;
        Times = m.Town.Milestones.Times;
        TimesBest = m.Town.Milestones.BestTimes;
        Refresh();
        check = m.Town.StartMilestoneCheck(Completed, Refresh);
    }

    Model.TownTimer check;

    public override void OnDestroy() => check?.Cancel();

    /// <summary>Completes every milestone that the coins earned in this run have reached (the town's check does it every second).</summary>
    public void Check()
    {
        var m = M;
        if (!m.Created) return;
        if (m.Town.CompleteMilestones((long)Math.Truncate(m.RunTime.TotalSeconds), Completed)) Refresh();
    }

    /// <summary>A milestone completed: the "Milestone Runner" achievement and the save.</summary>
    void Completed(int reached)
    {
        M.Town.CountMilestones(reached);
        SaveMilestone();
    }

    /// <summary>Writes the milestone just completed and flushes.</summary>
    public void SaveMilestone()
    {
        var m = M;
        if (m.Milestone < 1) return;
        var p = Services.Store;
        m.Town.SaveLastMilestone(p.AsSaveStore());
        p.Save();
    }

    /// <summary>Refreshes the run's column and the best column.</summary>
    public void Refresh()
    {
        if (Text != null) Text.text = Column(Times);
        if (BestText != null) BestText.text = Column(TimesBest);
    }

    string Column(long[] t)
    {
        sb.Clear();
        for (int i = 0; i < Count; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append(Format(M, t[i]));
        }
        return sb.ToString();
    }

    /// <summary>The duration text of <paramref name="time"/> seconds; no time reads "None".</summary>
    public static string Format(TownScene m, long time)
    {
        return time <= 0 ? m.Text(TextKeys.Common.None) : TownScene.Duration(time);
    }

    /// <summary>A new run with no times, written (the town's rule) and shown.</summary>
    public void Reset()
    {
        M.Town.SaveNewRunMilestones(Services.Store.AsSaveStore());
        ShowNewRun();
    }

    /// <summary>The town restart: a new run with no times (the town wrote them, <see cref="Model.Town.RestartTown"/>); the best times stay.</summary>
    public void ShowNewRun()
    {
        var m = M;
        Times = m.Town.Milestones.Times;
        Refresh();
        if (Text != null && Font > 0) Text.fontSize = Font;
    }
}
