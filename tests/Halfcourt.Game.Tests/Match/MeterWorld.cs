/*
 * Assembles the two HUD meters by hand, with the images, spark objects and animator they work on,
 * so that tests can drive them without a scene. The constructor builds everything under one canvas
 * and runs a single frame; tests then act on Stamina and Meter, advance Host and read the levels
 * with Bars.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

/// <summary>A headless engine at 60 frames a second holding the stamina bars and the slam-dunk meter with their images.</summary>
internal sealed class MeterWorld : IDisposable
{
    public MeterWorld(float timeScale = Config.timeScale)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 11, FrameTime = 1f / 60f });
        // Set before the first frame, so the meters run at the chosen scale from the start.
        Engine.Time.TimeScale = timeScale;
        var hud = Engine.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        Stamina = Engine.CreateObject("StaminaBars", hud.Transform).AddComponent<StaminaBarControl>();
        // Both lists are filled in step, so index i means the same bar in each.
        for (var i = 0; i < StaminaBarControl.BarCount; i++)
        {
            Stamina.sliderBars.Add(FilledImage($"Bar{i}", Stamina.GameObject));
            Stamina.sliderBarsIndicator.Add(FilledImage($"BarIndicator{i}", Stamina.GameObject));
        }
        Meter = Engine.CreateObject("SlamDunkBar", hud.Transform).AddComponent<SlamdunkBarController>();
        Meter.slamDunkBar = Meter.GameObject;
        Meter.slamDunkSliders.Add(FilledImage("Slider", Meter.GameObject));
        Meter.slamDunkSliders.Add(FilledImage("SliderMirror", Meter.GameObject));
        var sparks = Engine.CreateObject("FullSparks", Meter.Transform);
        // These sparks start hidden, unlike the handle spark below, which is left active.
        sparks.SetActive(false);
        Meter.slamDunkSliderParticles.Add(sparks);
        Meter.slamDukSliderHandleParticle = Engine.CreateObject("HandleSpark", Meter.Transform);
        var blink = Meter.GameObject.AddComponent<Animator>();
        // The controller declares the Bool parameter and no states, which is enough for the blink
        // flag to be set and read.
        blink.Controller = new AnimatorController { Parameters = [new AnimatorParameter(Config.animatorBlink, AnimatorParameterType.Bool)] };
        Meter.slamDunkSliderAnims.Add(blink);
        // Lets the new components go through their first frame before a test touches them.
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public StaminaBarControl Stamina { get; }
    public SlamdunkBarController Meter { get; }

    public float[] Bars() => [.. Enumerable.Range(0, StaminaBarControl.BarCount).Select(Stamina.GetBarValue)];

    public void Dispose() => Host.Dispose();

    private Image FilledImage(string name, GameObject parent)
    {
        var image = Engine.CreateObject(name, parent.Transform).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        return image;
    }
}
