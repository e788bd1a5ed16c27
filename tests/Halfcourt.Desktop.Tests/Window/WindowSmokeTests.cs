/*
 * Starts the desktop program on a virtual screen, has it save a picture after a set number of
 * frames, and judges the run by its exit code, its error output and the decoded pixels. Each test
 * builds its paths under one temporary folder, and the picture tests read their results back
 * through ReadPng as one grey value per pixel. xUnit makes a new instance for each case, so cases
 * share no folder and Dispose removes each one afterwards.
 */
using Raylib_cs;

namespace Halfcourt.Desktop.Tests.Window;

/// <summary>
/// Classes that join by Name do not run in parallel with other collections, so no other test
/// competes with a running window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}

/// <summary>Opens the real window under Xvfb, runs frames of each scene and checks the saved picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-smoke-").FullName;

    [WindowTheory]
    [InlineData("Practice", 30)]
    [InlineData("Level", 120)]
    [InlineData("Showcase", 30)]
    [InlineData("Splash", 30)]
    [InlineData("Tutorial", 60)]
    [InlineData("Gacha", 60)]
    [InlineData("CrazyHoops", 60)]
    public void A_screenshot_of_the_scene_has_the_window_size_and_a_real_picture(string scene, int frames)
    {
        var png = Path.Combine(_folder, scene + ".png");

        var (exit, _, stderr) = DesktopProgram.Run(
            ["--scene", scene, "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--size", "1280x720", "--seed", "1", "--data-dir", Path.Combine(_folder, scene)], underXvfb: true);

        // Checked before the picture, so a failed start reports its own error output and not just
        // a missing file.
        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.True(File.Exists(png), "no screenshot was written");
        var (width, height, luminance) = ReadPng(png);
        Assert.Equal((1280, 720), (width, height));
        var mean = luminance.Average();
        var variance = luminance.Average(l => (l - mean) * (l - mean));
        // A blank or single-colour frame has a variance near zero; the court, sky and players give hundreds.
        Assert.True(variance > 200, $"the picture looks blank: luminance variance {variance:0.0}");
        // Variance alone would accept a half black, half white frame, which has only 2 shades; at
        // least 65 different grey values are needed here.
        Assert.True(luminance.Distinct().Count() > 64, "the picture has too few shades to be a drawn scene");
    }

    [WindowFact]
    public void Started_plainly_without_a_sound_card_it_prints_no_sound_errors()
    {
        var png = Path.Combine(_folder, "plain.png");

        // The README's command: no ALSA configuration chosen by a script.
        var (exit, _, stderr) = DesktopProgram.Run(["--screenshot", png, "--frames", "5", "--data-dir", Path.Combine(_folder, "plain")],
            underXvfb: true, env => env.Remove("ALSA_CONFIG_PATH"));

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        // The ALSA library starts its own error lines with this text.
        Assert.DoesNotContain("ALSA lib", stderr);
    }

    [WindowFact]
    public void Screenshots_of_the_same_seed_and_frames_are_the_same_picture()
    {
        var first = Path.Combine(_folder, "first.png");
        var second = Path.Combine(_folder, "second.png");

        foreach (var png in (string[])[first, second])
        {
            // Each run starts from a first install of its own.
            var (exit, _, stderr) = DesktopProgram.Run(
                ["--scene", "Level", "--screenshot", png, "--frames", "60", "--size", "640x360", "--seed", "3", "--data-dir", png + ".data"], underXvfb: true);
            Assert.True(exit == 0, $"exit {exit}: {stderr}");
        }

        // Compared pixel by pixel with no tolerance: a single grey level of difference anywhere
        // fails the test.
        Assert.Equal(ReadPng(first).Luminance, ReadPng(second).Luminance);
    }

    /// <summary>
    /// Decodes the file in main memory, so no window is needed in the test process. It is unsafe
    /// because raylib returns the colours as a pointer to native memory.
    /// </summary>
    private static unsafe (int Width, int Height, int[] Luminance) ReadPng(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var count = image.Width * image.Height;
            var luminance = new int[count];
            for (var i = 0; i < count; i++)
            {
                var c = colors[i];
                // The weights add up to 1000, so the result stays within 0 to 255: white gives
                // 255, pure red 299 * 255 / 1000 = 76.
                luminance[i] = (299 * c.R + 587 * c.G + 114 * c.B) / 1000;
            }
            // The colours are a native allocation separate from the image, and are freed only once
            // the loop has read them.
            Raylib.UnloadImageColors(colors);
            return (image.Width, image.Height, luminance);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
