namespace Korvex.Engine;

/// <summary>The components that take one repeating step, in the order they joined. Joining and leaving are O(1).</summary>
internal sealed class Roster(Step step)
{
    public const int Kinds = (int)Step.Pause + 1;

    // Of the kinds that come in thousands.
    private const int ComponentBytes = 320;

    private static readonly Roster[] All = [.. Enumerable.Range(0, Kinds).Select(kind => new Roster((Step)kind))];

    private readonly List<Component?> members = [];
    private int gaps;

    static Roster() =>
        Statics.ResetWith(() =>
        {
            foreach (var roster in All)
                roster.CloseGaps();
        });

    public static Roster Of(Step step) => All[(int)step];

    public void SetMember(Component component, bool isMember)
    {
        ref var seat = ref component.SeatIn(step);
        if (isMember && seat == 0)
        {
            members.Add(component);
            seat = members.Count;
            if (gaps > members.Count / 2 && !IsRunning)
                CloseGaps();
        }
        else if (!isMember && seat != 0)
        {
            members[seat - 1] = null;
            seat = 0;
            gaps++;
        }
    }

    /// <summary>Steps the present members; whoever joins meanwhile waits for the next round.</summary>
    public void Run()
    {
        IsRunning = true;
        for (int i = 0, count = members.Count; i < count; i++)
        {
            if (i + Cache.Lead < count)
                Cache.Prefetch(members[i + Cache.Lead], ComponentBytes);
            members[i]?.Take(step);
        }
        IsRunning = false;
        if (gaps > members.Count / 8)
            CloseGaps();
    }

    private bool IsRunning { get; set; }

    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] is not { } member)
                continue;
            members[kept] = member;
            member.SeatIn(step) = ++kept;
        }
        members.RemoveRange(kept, members.Count - kept);
        gaps = 0;
    }
}
