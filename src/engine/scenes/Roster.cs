using System.Numerics;
using System.Runtime.InteropServices;

namespace Korvex.Engine;

/// <summary>
/// The components that take one repeating step, in the order they joined. Joining and leaving are O(1), and so is a
/// pass over resting members: a bit for each seat says who is awake.
/// </summary>
internal sealed class Roster(Step step)
{
    public const int Kinds = (int)Step.Pause + 1;

    // Of the kinds that come in thousands.
    private const int ComponentBytes = 320;
    private const int SeatsPerWord = 64;

    // As far as a component's seats and flags.
    private const int SeatBytes = 128;

    private static readonly Roster[] All = [.. Enumerable.Range(0, Kinds).Select(kind => new Roster((Step)kind))];

    private readonly List<Component?> members = [];
    private readonly List<Component> wakingInNextRun = [];
    private ulong[] awake = new ulong[1];
    private int gaps;

    static Roster() =>
        Statics.ResetWith(() =>
        {
            foreach (var roster in All)
            {
                roster.wakingInNextRun.Clear();
                roster.CloseGaps();
            }
        });

    public static Roster Of(Step step) => All[(int)step];

    public void SetMember(Component component, bool isMember)
    {
        ref var seat = ref component.SeatIn(step);
        if (isMember && seat == 0)
        {
            members.Add(component);
            seat = members.Count;
            if (members.Count > awake.Length * SeatsPerWord)
                Array.Resize(ref awake, 2 * awake.Length);
            SetAwake(seat - 1, !component.IsResting);
            if (gaps > members.Count / 2 && !IsRunning)
                CloseGaps();
        }
        else if (!isMember && seat != 0)
        {
            members[seat - 1] = null;
            SetAwake(seat - 1, false);
            seat = 0;
            gaps++;
        }
    }

    /// <summary>A member that rests keeps its seat, but is passed over.</summary>
    public void SetAwake(Component component, bool isAwake)
    {
        if (component.SeatIn(step) is var seat and > 0)
            SetAwake(seat - 1, isAwake);
    }

    /// <summary>Wakes a resting member as the next round begins.</summary>
    public void WakeInNextRun(Component component) => wakingInNextRun.Add(component);

    /// <summary>
    /// Steps the present members that are awake; whoever joins meanwhile waits for the next round, and so does whoever
    /// wakes behind the member whose turn it is.
    /// </summary>
    public void Run()
    {
        // A wave of machines whose cooldowns ended together wakes here, each asked for a few turns early.
        var waking = CollectionsMarshal.AsSpan(wakingInNextRun);
        for (var i = 0; i < waking.Length; i++)
        {
            if (i + Cache.Lead < waking.Length)
                Cache.Prefetch(waking[i + Cache.Lead], SeatBytes);
            waking[i].WakeFromRest();
        }
        wakingInNextRun.Clear();

        IsRunning = true;
        var count = members.Count;

        // Asks for the awake members a few turns early, and not for those that rest; half as early for their parts, and
        // a quarter as early for what those parts point to.
        var (asked, askedParts, askedFurther) = (-1, -1, -1);
        for (var lead = 0; lead < Cache.Lead; lead++)
            asked = AskEarly(asked, count);
        for (var lead = 0; lead < Cache.Lead / 2; lead++)
            askedParts = AskPartsEarly(askedParts, count);
        for (var lead = 0; lead < Cache.Lead / 4; lead++)
            askedFurther = AskFurtherEarly(askedFurther, count);
        for (var word = 0; word * SeatsPerWord < count; word++)
        {
            for (var bit = 0; bit < SeatsPerWord; bit++)
            {
                // Read afresh each time: a member may wake another further on.
                var ahead = awake[word] & (ulong.MaxValue << bit);
                if (ahead == 0)
                    break;
                bit = BitOperations.TrailingZeroCount(ahead);
                var seat = word * SeatsPerWord + bit;
                if (seat >= count)
                    break;
                asked = AskEarly(asked, count);
                askedParts = AskPartsEarly(askedParts, count);
                askedFurther = AskFurtherEarly(askedFurther, count);
                members[seat]?.Take(step);
            }
        }
        IsRunning = false;
        if (gaps > members.Count / 8)
            CloseGaps();
    }

    private bool IsRunning { get; set; }

    /// <returns>The next awake seat after <paramref name="seat"/>, whose member is now on its way from memory.</returns>
    private int AskEarly(int seat, int count)
    {
        var next = NextAwake(seat + 1, count);
        if (next < count)
            Cache.Prefetch(members[next], ComponentBytes);
        return next;
    }

    private int AskPartsEarly(int seat, int count)
    {
        var next = NextAwake(seat + 1, count);
        if (next < count)
            members[next]?.PrefetchParts();
        return next;
    }

    private int AskFurtherEarly(int seat, int count)
    {
        var next = NextAwake(seat + 1, count);
        if (next < count)
            members[next]?.PrefetchFurther();
        return next;
    }

    private int NextAwake(int seat, int count)
    {
        if (seat >= count)
            return count;
        var word = seat / SeatsPerWord;
        var ahead = awake[word] & (ulong.MaxValue << (seat % SeatsPerWord));
        while (ahead == 0)
        {
            if (++word * SeatsPerWord >= count)
                return count;
            ahead = awake[word];
        }
        return Math.Min(count, word * SeatsPerWord + BitOperations.TrailingZeroCount(ahead));
    }

    private void SetAwake(int index, bool isAwake)
    {
        var mask = 1UL << (index % SeatsPerWord);
        ref var word = ref awake[index / SeatsPerWord];
        word = isAwake ? word | mask : word & ~mask;
    }

    private void CloseGaps()
    {
        // The members before the first gap keep their seats and their bits.
        var kept = members.IndexOf(null);
        if (kept < 0)
            kept = members.Count;
        var word = kept / SeatsPerWord;
        if (word < awake.Length)
        {
            awake[word] &= (1UL << (kept % SeatsPerWord)) - 1;
            Array.Clear(awake, word + 1, awake.Length - word - 1);
        }
        for (var i = kept; i < members.Count; i++)
        {
            // Each member behind it takes a new seat: those of a huge factory would otherwise come one by one.
            if (i + Cache.Lead < members.Count)
                Cache.Prefetch(members[i + Cache.Lead]);
            if (members[i] is not { } member)
                continue;
            members[kept] = member;
            member.SeatIn(step) = ++kept;
            SetAwake(kept - 1, !member.IsResting);
        }
        members.RemoveRange(kept, members.Count - kept);
        gaps = 0;
    }
}
