using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>One line of a package's contents list, with the separator under it.</summary>
public sealed class PackageContentLine : Component
{
    public Text? text;
    public GameObject? separator;
}
