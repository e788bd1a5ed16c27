namespace Halfcourt.Game.Tutorial;

/// <summary>
/// Where the lesson is; <see cref="none"/> while a feedback pause runs. From <see cref="ActionLabels"/> on, the
/// value names the part a tap on "continue" opens next.
/// </summary>
public enum TutorialStep
{
    none = 0,
    Move = 1,
    Grab = 2,
    Shoot = 3,
    WaitForGrabAgain = 4,
    ActionLabelIntro = 5,
    ActionLabels = 6,
    Skills = 7,
    Profil = 8,
    Done = 9,
}
