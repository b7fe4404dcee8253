namespace Shorestead.Game;

/// <summary>
/// A building that residents work inside, out of sight (workshops, the clinic, the research station,
/// the ship): the resident steps in and hands over, and the building runs the work and later releases it.
/// </summary>
public interface IResidentWorkplace
{
    /// <summary>The resident has stepped inside to work (or, at a clinic, to be treated).</summary>
    void StartWork(Resident resident);

    /// <summary>The resident leaves mid-work (hunger, an invasion); the work waits where it stands.</summary>
    void PauseWork(Resident resident);

    /// <summary>The resident is gone for good (left the queue, died).</summary>
    void RemoveResident(Resident resident);
}

/// <summary>A place that heals residents one after another; sick residents pick the shortest queue.</summary>
public interface IHealingQueue
{
    int QueueNum { get; }
}
