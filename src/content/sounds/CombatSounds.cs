/*
 * Builds each combat clip once, in the class's static initialisers, from layers of noise, tones
 * and crackle that are then shaped as a whole. Loops serve sounds of no fixed length, and clips
 * those that end by themselves. Related sounds share a recipe: Report and CockpitShot both start
 * from Shot, GunBurst and GunLoop from Rotary, and the metallic sounds from Clank. Those helpers
 * take their pitch as an argument, so a change to one alters every clip built on it.
 */
namespace Falvane.Content;

/// <summary>The sounds of guns, launches, hits and explosions.</summary>
public static class CombatSounds
{
    /// <summary>
    /// Both filters and the thump sweep downwards, which makes the blast seem to grow as it dies.
    /// The thump, for one, slides from 95 to 32 Hz in half a second. Debris waits 0.2 s so that the
    /// crack does not cover it, and the drive comes after the layers so that it distorts them
    /// together.
    /// </summary>
    public static SoundClip Explosion { get; } = Synth.Clip("explosion", 3.2f, s => s
        .Layer(0.7f, crack => crack.Noise().LowPass(Signal.Through((0f, 6000f), (0.25f, 700f))).Decay(0.09f))
        .Layer(1f, thump => thump.Tone(Wave.Sine, Signal.Through((0f, 95f), (0.5f, 32f))).Decay(0.35f))
        .Layer(0.9f, rumble => rumble.Noise().LowPass(Signal.Through((0f, 600f), (2f, 90f))).Decay(0.8f))
        .Layer(0.12f, debris => debris.Crackle(160f).BandPass(2200f).Decay(0.6f), at: 0.2f)
        .Drive(1.8f).Echo(0.23f, 0.25f).Fade(0f, 0.8f));

    /// <summary>
    /// Brighter and shorter than the ground explosion: the crack opens at 8000 Hz, the thump starts
    /// at 140 Hz, and there is neither debris nor echo.
    /// </summary>
    public static SoundClip AirBurst { get; } = Synth.Clip("air burst", 2f, s => s
        .Layer(1f, crack => crack.Noise().LowPass(Signal.Through((0f, 8000f), (0.3f, 900f))).Decay(0.12f))
        .Layer(0.7f, thump => thump.Tone(Wave.Sine, Signal.Through((0f, 140f), (0.3f, 45f))).Decay(0.18f))
        .Layer(0.5f, rumble => rumble.Noise().LowPass(220f).Decay(0.5f))
        .Drive(2f).Fade(0f, 0.5f));

    /// <summary>
    /// The roar's decay of 5 s is ten times the crack's, so it carries nearly all of the 12 s,
    /// while its filter sinks from 260 to 55 Hz.
    /// </summary>
    public static SoundClip NuclearBlast { get; } = Synth.Clip("nuclear blast", 12f, s => s
        .Layer(0.7f, crack => crack.Noise().LowPass(Signal.Through((0f, 5000f), (1f, 300f))).Decay(0.5f))
        .Layer(1f, roar => roar.Noise().LowPass(Signal.Through((0f, 260f), (10f, 55f))).Tremolo(3.1f, 0.35f).Decay(5f))
        .Drive(2.2f).Fade(0f, 3f));

    /// <summary>
    /// Both tremolos complete whole cycles in the 4 s loop, 1.25 × 4 = 5 and 3.5 × 4 = 14, so their
    /// swell is at the same point at the end as at the start. Keep that when changing the length or
    /// the rates.
    /// </summary>
    public static SoundClip Burning { get; } = Synth.Loop("burning", 4f, s => s
        .Layer(0.7f, draught => draught.Noise().LowPass(240f).Tremolo(1.25f, 0.3f))
        .Layer(0.12f, hiss => hiss.Noise().BandPass(1100f, 0.5f).Tremolo(3.5f, 0.4f))
        .Layer(1f, snaps => snaps.Crackle(24f).BandPass(1900f, 0.8f)));

    /// <summary>
    /// The spray's band rises from 900 to 3500 Hz, against the falling sweeps of the explosions, so
    /// the water thins into mist. The drops fade in from 0.4 s, once the thump has mostly gone.
    /// </summary>
    public static SoundClip Splash { get; } = Synth.Clip("splash", 2.4f, s => s
        .Layer(0.8f, thump => thump.Tone(Wave.Sine, Signal.Through((0f, 110f), (0.3f, 40f))).Decay(0.2f))
        .Layer(1f, spray => spray.Noise().BandPass(Signal.Through((0f, 900f), (1.5f, 3500f)), 0.6f).Decay(0.6f))
        .Layer(0.25f, drops => drops.Crackle(220f).BandPass(2800f, 3f).Fade(0.3f, 0.9f), at: 0.4f)
        .Fade(0f, 0.5f));

    public static SoundClip Launch { get; } = Synth.Clip("launch", 2.2f, s => s
        .Layer(0.6f, kick => kick.Noise().LowPass(500f).Decay(0.07f))
        .Layer(1f, rush => rush.Noise().BandPass(Signal.Through((0f, 2600f), (1.8f, 450f)), 0.8f).Fade(0.04f, 0f).Decay(0.6f))
        .Layer(0.3f, tear => tear.Crackle(900f).LowPass(3000f).Decay(0.5f))
        .Drive(1.6f).Fade(0f, 0.5f));

    /// <summary>
    /// The rush starts 0.08 s after the pop, so the missile is heard to leave its tube before its
    /// motor takes over.
    /// </summary>
    public static SoundClip GunshipMissile { get; } = Synth.Clip("gunship missile", 1.8f, s => s
        .Layer(0.8f, pop => pop.Tone(Wave.Sine, Signal.Through((0f, 190f), (0.1f, 70f))).Decay(0.06f))
        .Layer(
            1f, rush => rush.Noise().BandPass(Signal.Through((0f, 1300f), (1.5f, 300f))).Fade(0.1f, 0f).Decay(0.45f), at: 0.08f)
        .Fade(0f, 0.4f));

    /// <summary>
    /// With 70 Hz and 0.3 s, Shot gives a crack filtered at 2240 Hz, a thump from 112 to 42 Hz and
    /// a tail below 280 Hz.
    /// </summary>
    public static SoundClip BigGun { get; } = Report("big gun", 2.2f, hertz: 70f, decay: 0.3f);

    public static SoundClip MediumGun { get; } = Report("medium gun", 0.9f, hertz: 115f, decay: 0.11f);

    public static SoundClip GunShot { get; } = Report("gun shot", 0.3f, hertz: 150f, decay: 0.04f);

    /// <summary>A shot as it is heard through the airframe.</summary>
    public static SoundClip CockpitShot { get; } =
        Synth.Clip("cockpit shot", 0.3f, s => Shot(s, 110f, 0.045f).LowPass(750f), peak: 0.6f);

    /// <summary>A rotary cannon's burst. It ends by itself, for the sources that nothing stops.</summary>
    public static SoundClip GunBurst { get; } = Synth.Clip("gun burst", 0.3f, s => Rotary(s, 66f).Fade(0.004f, 0.02f));

    /// <summary>
    /// 96 shots a second for 0.5 s is 48 whole shots, so the firing rhythm continues across the
    /// loop's join.
    /// </summary>
    public static SoundClip GunLoop { get; } = Synth.Loop("gun loop", 0.5f, s => Rotary(s, 96f));

    public static SoundClip GunSpinUp { get; } = Synth.Clip("gun spin-up", 0.2f, s => s
        .Tone(Wave.Saw, Signal.Through((0f, 120f), (0.2f, 620f))).LowPass(1800f).Fade(0.02f, 0.1f), peak: 0.35f);

    /// <summary>
    /// The barrels drop from 520 to 60 Hz over 0.8 s, while the muffled noise stands for the last
    /// shots coming back.
    /// </summary>
    public static SoundClip GunWindDown { get; } = Synth.Clip("gun wind-down", 0.9f, s => s
        .Layer(0.5f, barrels => barrels.Tone(Wave.Saw, Signal.Through((0f, 520f), (0.8f, 60f))).LowPass(1400f).Decay(0.25f))
        .Layer(1f, echo => echo.Noise().LowPass(420f).Decay(0.2f))
        .Fade(0f, 0.2f), peak: 0.6f);

    /// <summary>
    /// Three events in turn: a clank cut at 0.3 s, a slide from 0.25 to 0.6 s, and a lower, louder
    /// clank at 0.62 s that closes the breech. Moving one means moving the others.
    /// </summary>
    public static SoundClip Reload { get; } = Synth.Clip("reload", 1.1f, s => s
        .Layer(0.7f, breech => Clank(breech, 620f), seconds: 0.3f)
        .Layer(0.3f, slide => slide.Noise().BandPass(1500f, 2f).Fade(0.15f, 0.1f), at: 0.25f, seconds: 0.35f)
        .Layer(1f, breech => Clank(breech, 410f), at: 0.62f), peak: 0.6f);

    public static SoundClip BombRelease { get; } = Thunk("bomb release", 330f);

    public static SoundClip TankDrop { get; } = Thunk("tank drop", 190f);

    /// <summary>
    /// The second, lower clank follows 0.09 s after the first, like a ricochet within the metal.
    /// </summary>
    public static SoundClip BulletImpact { get; } = Synth.Clip("bullet impact", 0.45f, s => s
        .Layer(1f, hit => Clank(hit, 1250f))
        .Layer(0.6f, hit => Clank(hit, 880f), at: 0.09f)
        .Layer(0.7f, thud => thud.Noise().LowPass(400f).Decay(0.05f)));

    /// <summary>
    /// One clip for each pitch, with the pitch in its name to tell them apart. The array itself is
    /// shared, so a caller that writes to it changes it for all.
    /// </summary>
    public static SoundClip[] ShellCases { get; } =
        [.. new[] { 3100f, 3650f, 4200f }.Select(hertz => Synth.Clip($"shell case {hertz}", 0.3f, s => Clank(s, hertz), 0.5f))];

    /// <summary>
    /// Two notes of 0.13 s start at 0 and 0.16 s, which leaves a gap of 0.03 s after each. The
    /// length of 0.32 s is twice that step, and keeps the alternation even when the clip loops.
    /// </summary>
    public static SoundClip MissileWarning { get; } = Synth.Loop("missile warning", 0.32f, s => s
        .Layer(1f, high => high.Tone(Wave.Square, 1250f).LowPass(3500f).Fade(0.005f, 0.01f), seconds: 0.13f)
        .Layer(1f, low => low.Tone(Wave.Square, 830f).LowPass(3500f).Fade(0.005f, 0.01f), at: 0.16f, seconds: 0.13f),
        peak: 0.45f);

    public static SoundClip FlarePop { get; } = Synth.Clip("flare", 0.7f, s => s
        .Layer(1f, pop => pop.Tone(Wave.Sine, Signal.Through((0f, 260f), (0.08f, 90f))).Decay(0.04f))
        .Layer(0.5f, fizz => fizz.Noise().HighPass(2500f).Decay(0.18f)), peak: 0.6f);

    public static SoundClip RocketMotor { get; } = Synth.Loop("rocket motor", 1.5f, s => s
        .Layer(1f, roar => roar.Noise().BandPass(700f, 0.6f))
        .Layer(0.4f, tear => tear.Crackle(700f).LowPass(3200f)));

    /// <summary>
    /// The final fade takes the last third of the clip, so it scales with the length: 0.1 s for the
    /// 0.3 s gun shot.
    /// </summary>
    private static SoundClip Report(string name, float seconds, float hertz, float decay) =>
        Synth.Clip(name, seconds, s => Shot(s, hertz, decay).Drive(2.2f).Fade(0f, seconds / 3f), peak: 0.75f);

    /// <summary>
    /// The thud lies two octaves below the clank, at a quarter of its pitch: 82.5 Hz for the bomb
    /// release and 47.5 Hz for the tank drop.
    /// </summary>
    private static SoundClip Thunk(string name, float hertz) => Synth.Clip(name, 0.8f, s => s
        .Layer(1f, hooks => Clank(hooks, hertz))
        .Layer(0.9f, thud => thud.Tone(Wave.Sine, hertz / 4f).Decay(0.09f))
        .Layer(0.25f, air => air.Noise().BandPass(900f).Fade(0.1f, 0.4f), at: 0.05f));

    /// <summary>
    /// Everything scales from two numbers: a lower pitch dulls all three layers, and a longer decay
    /// stretches them in proportion, the crack to a third of it and the tail to twice it. It
    /// returns the signal so that callers can filter or drive the whole shot.
    /// </summary>
    private static Signal Shot(Signal signal, float hertz, float decay) => signal
        .Layer(0.8f, crack => crack.Noise().LowPass(hertz * 32f).Decay(decay / 3f))
        .Layer(1f, thump => thump.Tone(Wave.Sine, Signal.Through((0f, hertz * 1.6f), (decay, hertz * 0.6f))).Decay(decay))
        .Layer(0.5f, tail => tail.Noise().LowPass(hertz * 4f).Decay(decay * 2f));

    /// <summary>
    /// Each shot's 0.03 s of noise is longer than the gap to the next, about 15 ms at 66 shots a
    /// second, so shots overlap. The saw at the firing rate binds them into a buzz.
    /// </summary>
    private static Signal Rotary(Signal signal, float shotsPerSecond) => signal
        .Repeat(1f / shotsPerSecond, 0.03f, 1f, shot => shot.Noise().LowPass(2400f).Decay(0.006f))
        .Layer(0.9f, buzz => buzz.Tone(Wave.Saw, shotsPerSecond).LowPass(700f))
        .Drive(2.5f);

    // Struck metal rings at frequencies that are no multiples of each other.
    private static void Clank(Signal signal, float hertz) => signal
        .Tone(Wave.Sine, hertz).Tone(Wave.Sine, hertz * 1.59f, 0.7f).Tone(Wave.Sine, hertz * 2.76f, 0.4f).Decay(0.05f)
        .Layer(1.5f, tick => tick.Noise().HighPass(hertz).Decay(0.008f));
}
