namespace Halfcourt.Game.Match;

/// <summary>
/// What the character needs of its model's animation controller: named parameters, playback speed and
/// clips placed over the graph's placeholder clips.
/// </summary>
public interface ICharacterAnimator
{
    /// <summary>Playback speed of the whole controller; 0 holds the pose (frozen, flashed).</summary>
    float speed { get; set; }

    void SetFloat(string name, float value);
    float GetFloat(string name);
    void SetBool(string name, bool value);
    bool GetBool(string name);
    void SetTrigger(string name);
    void ResetTrigger(string name);

    /// <summary>Plays <paramref name="clip"/> wherever the graph uses the placeholder <paramref name="placeholder"/>.</summary>
    void OverrideClip(string placeholder, string clip);
}
