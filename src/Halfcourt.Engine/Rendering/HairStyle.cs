/*
 * Lists the hair choices for a FigureSkin, which defaults to Short.
 */
namespace Halfcourt.Engine.Rendering;

public enum HairStyle
{
    Bald,
    Buzz,
    Short,
    Afro,
    Ponytail,
    Long,
    Mohawk,
}
