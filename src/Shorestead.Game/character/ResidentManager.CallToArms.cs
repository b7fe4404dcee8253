namespace Shorestead.Game;

/// <summary>
/// The call to arms at a landing, given to so many villagers a frame: each villager's answer (its work paused and
/// handed back, a raider chosen) costs some microseconds, and a tribe of hundreds answering in one frame held it
/// for 10 – 17 ms. A tribe up to the batch's size answers in the frame of the landing, as before.
/// </summary>
public partial class ResidentManager
{
    /// <summary>Villagers called to arms in one frame; the rest answer in the frames after, in the tribe's order.</summary>
    public const int CallToArmsPerFrame = 200;

    private readonly List<Resident> calledToArms = new();
    private int nextToArms;

    /// <summary>An invasion: every resident takes up arms, the first <see cref="CallToArmsPerFrame"/> at once.</summary>
    public void AttackTheIntruder()
    {
        calledToArms.Clear();
        calledToArms.AddRange(residents);
        nextToArms = 0;
        AnswerCallToArms();
    }

    private void AnswerCallToArms()
    {
        if (nextToArms >= calledToArms.Count) return;
        var end = Math.Min(calledToArms.Count, nextToArms + CallToArmsPerFrame);
        // A villager who died meanwhile has gone from the tribe; SetAttack passes over it.
        for (; nextToArms < end; nextToArms++)
            if (calledToArms[nextToArms].IsAlive) calledToArms[nextToArms].SetAttack();
        if (nextToArms < calledToArms.Count) return;
        calledToArms.Clear();
        nextToArms = 0;
    }
}
