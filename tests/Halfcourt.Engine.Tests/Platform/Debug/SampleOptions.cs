/*
 * Gives the panel tests something to act on: its methods append text to Ran, so a test can read
 * what was called and with which value.
 */
using System.ComponentModel;
using Halfcourt.Engine.Platform.Debug;

namespace Halfcourt.Engine.Tests.Platform.Debug;

/// <summary>An options object with every kind of entry, declared out of order on purpose.</summary>
internal sealed class SampleOptions : INotifyPropertyChanged
{
    private int _amount = 5;

    public event PropertyChangedEventHandler? PropertyChanged;

    public List<string> Ran { get; } = [];

    [Category("Tools"), DisplayName("Wipe"), Sort(1), Confirm("Wipe everything?")]
    public void Wipe() => Ran.Add("wipe");

    [Category("Cheats"), DisplayName("Amount"), Sort(0)]
    public int Amount
    {
        get => _amount;
        set
        {
            // Stored before the event is raised, so a listener reading Amount gets the new value.
            _amount = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Amount)));
        }
    }

    [Category("Cheats"), DisplayName("Give"), Sort(2)]
    public void Give() => Ran.Add($"give {Amount}");

    /// <summary>
    /// Raises no change event, unlike Amount.
    /// </summary>
    [Category("Cheats"), DisplayName("Fast"), Sort(1)]
    public bool Fast { get; set; }

    /// <summary>
    /// Needs an argument, so the option list must leave it out.
    /// </summary>
    public void Takes(int value) => Ran.Add($"takes {value}");
}
