/*
 * Lists the gender values, with random standing beside male and female.
 */
namespace Halfcourt.Game.Progression;

public enum CharacterGender
{
    male = 0,
    female = 1,
    random = 2,
}
