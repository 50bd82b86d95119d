using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// The game's one clock. Every physics step it advances the hour by <see cref="DaySpeed"/> game hours
/// per second of engine time (so fast-forward speeds it up), counts days, fires <see cref="Payday"/>
/// once per rollover, switches day and night, and blends sky, sun and sea through sunrise
/// (5:30..6:00) and sunset (17:00..18:00). Night begins only after 18:00 and day only after 6:00.
/// The look is written to the scene's render settings, the sun light, the sea surface and, when the
/// scene gives them, the sea and sky materials.
/// </summary>
public sealed class TimeWeather : Component, IFixedUpdatable
{
    /// <summary>A game day of 20 real minutes: 24 h / 1200 s.</summary>
    public const float DefaultDaySpeed = 0.02f;

    public const string SeaReflectionProperty = "_ReflColor";
    public const string SeaSpecularProperty = "_SpecColor";
    public const string SkyTintProperty = "_Tint";

    // Kept in double: thousands of tiny steps a day would let a float hour drift by minutes.
    private double _hour;
    private Color _seaColor;
    private Color _reflectionColor;
    private Color _specularColor;
    private Color _skyTint;
    private Color _sunColor;
    private float _sunIntensity;
    private bool _debugAsDay;
    private bool _colorsBuilt;

    // A fresh clock stands in the night before the first dawn, so the first sunrise of a new game
    // switches to day (with its events) like every later one.
    private bool _isNight = true;
    private bool _hasTransitionedToDay;
    private bool _lightTurnedOn;

    public static TimeWeather? Instance => SceneInstance<TimeWeather>.Get();

    /// <summary>Hour of day, 0..24.</summary>
    public float Hour
    {
        get => (float)_hour;
        set => _hour = Wrap(value);
    }

    /// <summary>Days elapsed in this run; not saved.</summary>
    public int Date { get; set; }

    /// <summary>Rotated to carry the sun across the sky; usually the sun light's object.</summary>
    public Transform? SunPosition { get; set; }

    /// <summary>Game hours per second of engine time.</summary>
    public float DaySpeed { get; set; } = DefaultDaySpeed;

    public Material? Sea { get; set; }
    public Material? DaySkybox { get; set; }

    /// <summary>The drawn sea; found in the scene at start when not given.</summary>
    public WaterSurface? SeaSurface { get; set; }

    public Light? Sun { get; set; }
    public Camera? MainCam { get; set; }

    /// <summary>Pins the hour at noon, for looking at the scene in daylight.</summary>
    public bool DebugAsDay { get => _debugAsDay; set => _debugAsDay = value; }

    // Tropical palette: deep blue open water by day (the sun and the ambient light together stay
    // below twice the albedo, so the noon sea no longer bleaches to pale cyan), a short orange
    // dusk, and dark blue nights that stay navigable: a moonlit sea, pale beaches, a sky lighter
    // than the land so coastlines stand out against it.
    public Color AmbientDayColor { get; set; } = new(0.48f, 0.52f, 0.57f);
    public Color AmbientNightColor { get; set; } = new(0.12f, 0.16f, 0.28f);
    public Color DaySeaColor { get; set; } = new(0.02f, 0.24f, 0.44f);
    public Color DayReflColor { get; set; } = new(0.20f, 0.55f, 0.70f);
    public Color DaySpecColor { get; set; } = new(1.00f, 0.97f, 0.88f);
    public Color NightSeaColor { get; set; } = new(0.05f, 0.11f, 0.26f);
    public Color NightReflColor { get; set; } = new(0.12f, 0.20f, 0.38f);
    public Color NightSpecColor { get; set; } = new(0.55f, 0.62f, 0.80f);
    public float SunIntensity { get; set; } = 1.0f;
    public Color NightSkyColor { get; set; } = new(0.05f, 0.08f, 0.18f);

    /// <summary>The night's directional light; taken from the scene's render settings when not given.</summary>
    public Light? Moon { get; set; }

    /// <summary>Moonlight at full night; it fades in as the daylight goes.</summary>
    public float MoonIntensity { get; set; } = 0.45f;
    public Color MoonColor { get; set; } = new(0.62f, 0.72f, 1.00f);
    public Color DaySkyColor { get; set; } = new(0.55f, 0.78f, 0.95f);
    public Color SunsetColor { get; set; } = new(1.00f, 0.52f, 0.28f);

    /// <summary>Sunlight at noon and low in the sky.</summary>
    public Color DaySunColor { get; set; } = new(1.00f, 0.96f, 0.88f);
    public Color LowSunColor { get; set; } = new(1.00f, 0.62f, 0.36f);

    /// <summary>The sky's zenith is the horizon tint times this, per channel: deeper and bluer overhead.</summary>
    public Color ZenithShade { get; set; } = new(0.45f, 0.68f, 1.00f, 1f);

    /// <summary>Fog per metre; the night sea closes in a little, but lit coasts kilometres away still show.</summary>
    public float DayFogDensity { get; set; } = 0.0005f;
    public float NightFogDensity { get; set; } = 0.00045f;

    /// <summary>Sea, reflection and specular colours by day and by night, built from the colours above.</summary>
    public Color[] DayColor { get; private set; } = Array.Empty<Color>();
    public Color[] NightColor { get; private set; } = Array.Empty<Color>();

    public Color SeaColor => _seaColor;
    public Color ReflectionColor => _reflectionColor;
    public Color SpecularColor => _specularColor;
    public Color SkyTint => _skyTint;
    public float CurrentSunIntensity => _sunIntensity;
    public bool IsNight => _isNight;
    public bool LightTurnedOn => _lightTurnedOn;

    /// <summary>Fired once per day rollover; subscribers run in subscription order.</summary>
    public event Action? Payday;

    /// <summary>True when day begins, false when night begins.</summary>
    public event Action<bool>? IsDay;

    /// <summary>Lamps on (true) or off (false).</summary>
    public event Action<bool>? IsTurnOnLight;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void Start()
    {
        EnsureColors();
        SeaSurface ??= Scene.FindFirst<WaterSurface>(includeInactive: true);
        if (Sun != null && Scene.RenderSettings.Sun == null) Scene.RenderSettings.Sun = Sun;
        Moon ??= Scene.RenderSettings.Moon;
        if (_seaColor == default) SetSeaColors(_isNight ? NightColor : DayColor);
        Apply();
    }

    public void NewGameTimeInit()
    {
        _hour = 5.5;
        BuildColors();
    }

    /// <summary>Resumes at <paramref name="hour"/>: 17:00 and later (and 5:30 and earlier) resume as night.</summary>
    public void SetTime(float hour)
    {
        if (!float.IsFinite(hour))
        {
            Log.Warning($"Clock asked to resume at a non-finite hour ({hour}); starting at 0:00");
            hour = 0f;
        }
        _hour = Wrap(hour);
        BuildColors();
        if (_hour > 5.5 && _hour < 17) SetAsDay();
        else SetAsNight();
    }

    /// <summary>"HH:MM" of the current hour.</summary>
    public string GetTime() => FormatTime(_hour);

    /// <summary>
    /// Two-digit hours, ":", two-digit minutes rounded to a whole number. The rounding is done on
    /// the whole time, so the last half-minute of an hour reads as the next hour ("08:00"), never
    /// as a sixtieth minute ("07:60").
    /// </summary>
    public static string FormatTime(double hour)
    {
        Span<char> text = stackalloc char[8];
        return new string(text[..FormatTime(hour, text)]);
    }

    /// <summary>The same clock text written into <paramref name="into"/> (at least 5 characters); returns its length.</summary>
    public static int FormatTime(double hour, Span<char> into)
    {
        var totalMinutes = (long)Math.Round(hour * 60d, MidpointRounding.AwayFromZero);
        var hours = (int)(totalMinutes / 60 % 24);
        var minutes = (int)(totalMinutes % 60);
        hours.TryFormat(into, out var n, "00", Cultures.Indonesian);
        into[n++] = ':';
        minutes.TryFormat(into[n..], out var m, "00", Cultures.Indonesian);
        return n + m;
    }

    /// <summary>The clock text of now into <paramref name="into"/>; returns its length.</summary>
    public int GetTime(Span<char> into) => FormatTime(_hour, into);

    public bool IsSunset() => _hour >= 17 && _hour < 18;

    public bool IsSunrise() => _hour >= 5.5 && _hour < 6;

    /// <summary>The ship moored: fast-forward ends.</summary>
    public void OnMoor()
    {
        var manager = Scene.FindFirst<FastForwardManager>(includeInactive: true) ?? SceneObject.AddComponent<FastForwardManager>();
        manager.FastForward(false);
    }

    public void FixedUpdate() => Step(Time.FixedDeltaTime);

    private void Step(float stepSeconds)
    {
        EnsureColors();
        var rollovers = 0;
        if (_debugAsDay) _hour = 12;
        else
        {
            _hour += DaySpeed * (double)stepSeconds;
            // At or past midnight is a new day; a step that lands exactly on 24:00 still pays.
            while (_hour >= 24) { _hour -= 24; rollovers++; }
            while (_hour < 0) _hour += 24;
        }
        for (var i = 0; i < rollovers; i++)
        {
            Date++;
            SafeEvents.Raise(Payday, nameof(Payday));
        }

        var h = _hour;
        if (h > 6 && h < 18 && SunPosition != null)
            SunPosition.LocalEulerAngles = new System.Numerics.Vector3((float)(h / 24 * 360 - 90), -90f, 0f);

        if (_isNight && h > 6 && h < 18) SetAsDay();
        if (!_isNight && h > 18) SetAsNight();

        if (h >= 17 && h < 18) Sunset(h);
        if (h >= 5.5 && h < 6) Sunrise(h);

        Apply();
    }

    private void Sunset(double h)
    {
        if (h > 17 && h < 17.5)
        {
            var t = Clamp01((h - 17) * 2);
            _skyTint = Color.Lerp(DaySkyColor, SunsetColor, t);
            _reflectionColor = Color.Lerp(DaySeaColor, SunsetColor, t);
            _sunColor = Color.Lerp(DaySunColor, LowSunColor, t);
            if (!_lightTurnedOn)
            {
                _lightTurnedOn = true;
                SafeEvents.Raise(IsTurnOnLight, true, nameof(IsTurnOnLight));
            }
            return;
        }
        var c = Clamp01((h - 17.5) * 2);
        _skyTint = Color.Lerp(SunsetColor, Color.Black, c);
        _sunIntensity = SunIntensity * (1 - c);
        _sunColor = LowSunColor;
        var u = Clamp01(h - 17);
        _seaColor = Color.Lerp(DaySeaColor, NightSeaColor, u);
        _reflectionColor = Color.Lerp(SunsetColor, NightReflColor, u);
        _specularColor = Color.Lerp(DaySpecColor, NightSpecColor, u);
    }

    private void Sunrise(double h)
    {
        if (!_hasTransitionedToDay) StartTransitionToDay();
        var b = Clamp01((h - 5.5) * 2);
        _skyTint = Color.Lerp(Color.Black, DaySkyColor, b);
        _sunIntensity = b * SunIntensity;
        _sunColor = Color.Lerp(LowSunColor, DaySunColor, b);
        var v = Clamp01(h - 5.5);
        _seaColor = Color.Lerp(NightSeaColor, DaySeaColor, v);
        _reflectionColor = Color.Lerp(NightReflColor, DayReflColor, v);
        _specularColor = Color.Lerp(NightSpecColor, DaySpecColor, v);
    }

    private void StartTransitionToDay()
    {
        _hasTransitionedToDay = true;
        var cam = Cam;
        if (cam != null) cam.ClearMode = CameraClearMode.Sky;
    }

    public void SetAsDay()
    {
        EnsureColors();
        _isNight = false;
        _sunIntensity = SunIntensity;
        _sunColor = DaySunColor;
        var cam = Cam;
        if (cam != null) cam.ClearMode = CameraClearMode.Sky;
        Scene.RenderSettings.AmbientColor = AmbientDayColor;
        _skyTint = DaySkyColor;
        _lightTurnedOn = false;
        SafeEvents.Raise(IsTurnOnLight, false, nameof(IsTurnOnLight));
        SetSeaColors(DayColor);
        Apply();
        SafeEvents.Raise(IsDay, true, nameof(IsDay));
    }

    public void SetAsNight()
    {
        EnsureColors();
        _isNight = true;
        _hasTransitionedToDay = false;
        _sunIntensity = 0f;
        var cam = Cam;
        if (cam != null)
        {
            cam.ClearMode = CameraClearMode.SolidColor;
            cam.BackgroundColor = NightSkyColor;
        }
        _skyTint = Color.Black;
        SetSeaColors(NightColor);
        Scene.RenderSettings.AmbientColor = AmbientNightColor;
        _lightTurnedOn = true;
        Apply();
        SafeEvents.Raise(IsTurnOnLight, true, nameof(IsTurnOnLight));
        SafeEvents.Raise(IsDay, false, nameof(IsDay));
    }

    private Camera? Cam => MainCam ??= Camera.Main;

    private void BuildColors()
    {
        DayColor = new[] { DaySeaColor, DayReflColor, DaySpecColor };
        NightColor = new[] { NightSeaColor, NightReflColor, NightSpecColor };
        _colorsBuilt = true;
    }

    private void EnsureColors()
    {
        if (!_colorsBuilt) BuildColors();
    }

    private void SetSeaColors(Color[] colors)
    {
        _seaColor = colors[0];
        _reflectionColor = colors[1];
        _specularColor = colors[2];
    }

    /// <summary>Writes the current look to the sea, the sky, the fog, the ambient light and the sun.</summary>
    private void Apply()
    {
        var rs = Scene.RenderSettings;
        var daylight = SunIntensity > 0f ? Math.Clamp(_sunIntensity / SunIntensity, 0f, 1f) : 0f;

        if (Sea != null)
        {
            Sea.Color = _seaColor;
            Sea.SetColor(SeaReflectionProperty, _reflectionColor);
            Sea.SetColor(SeaSpecularProperty, _specularColor);
        }
        if (SeaSurface != null)
        {
            SeaSurface.DeepColor = _seaColor;
            SeaSurface.ShallowColor = _reflectionColor;
        }
        DaySkybox?.SetColor(SkyTintProperty, _skyTint);

        rs.SkyHorizonColor = _skyTint;
        rs.SkyTopColor = new Color(_skyTint.R * ZenithShade.R, _skyTint.G * ZenithShade.G, _skyTint.B * ZenithShade.B, _skyTint.A);
        // Fog fades into the night sky as the daylight goes, so distant water never glows after dark.
        rs.FogColor = Color.Lerp(NightSkyColor, _skyTint, daylight);
        rs.FogDensity = NightFogDensity + (DayFogDensity - NightFogDensity) * daylight;
        if (IsSunrise() || (IsSunset() && _hour >= 17.5))
            rs.AmbientColor = Color.Lerp(AmbientNightColor, AmbientDayColor, daylight);

        var night = 1f - daylight;
        rs.StarBrightness = night;
        var moon = Moon ?? rs.Moon;
        if (moon != null)
        {
            moon.Intensity = MoonIntensity * night;
            moon.Color = MoonColor;
        }

        var sun = Sun ?? rs.Sun;
        if (sun != null)
        {
            sun.Intensity = _sunIntensity;
            sun.Color = _sunColor == default ? DaySunColor : _sunColor;
        }
    }

    private static double Wrap(double hour)
    {
        if (!double.IsFinite(hour)) return 0;
        var r = hour % 24;
        return r < 0 ? r + 24 : r;
    }

    private static float Clamp01(double v) => (float)Math.Clamp(v, 0, 1);
}
