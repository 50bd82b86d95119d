using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Tests.Guidance;

public class NoticeTests
{
    private static (SceneHarness H, WarningText W) Build(float duration)
    {
        var h = new SceneHarness();
        var canvas = DialogScreens.BuildCanvas(h.Scene);
        var w = DialogScreens.BuildNotices(h.Scene, canvas.Transform);
        w.Duration = duration;
        h.FrameTime = 0.1f;
        h.Frame();
        return (h, w);
    }

    private static List<string> NoticeTexts(WarningText w) =>
        w.WarningCanvas!.Children
            .Where(c => SceneObject.Exists(c.SceneObject))
            .Select(c => c.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Content)
            .ToList();

    // Duration 2 s of game time: under time scale s it lasts 2/s real seconds, i.e. 20/s frames of 0.1 s.
    [Theory]
    [InlineData(1f, 19, 21)]
    [InlineData(4f, 4, 6)]
    public void A_notice_goes_after_its_duration_in_scaled_time(float timeScale, int framesStillShown, int framesGone)
    {
        var (h, w) = Build(duration: 2f);
        using var _ = h;
        h.Time.TimeScale = timeScale;
        WarningText.ShowText("Solar hampir habis");
        Assert.Equal(new[] { "Solar hampir habis" }, NoticeTexts(w));

        h.Frames(framesStillShown);
        Assert.Equal(new[] { "Solar hampir habis" }, NoticeTexts(w));

        h.Frames(framesGone - framesStillShown);
        Assert.Empty(NoticeTexts(w));
    }

    [Fact]
    public void Every_notice_keeps_its_own_timer()
    {
        var (h, w) = Build(duration: 1f);
        using var _ = h;
        WarningText.ShowText("Satu");
        h.Frames(5);
        WarningText.ShowText("Dua");
        Assert.Equal(new[] { "Satu", "Dua" }, NoticeTexts(w));
        h.Frames(6); // 1.1 s after the first, 0.6 s after the second
        Assert.Equal(new[] { "Dua" }, NoticeTexts(w));
        h.Frames(5);
        Assert.Empty(NoticeTexts(w));
    }

    [Fact]
    public void Notices_find_their_component_by_a_scene_search_and_warn_when_there_is_none()
    {
        using var h = new SceneHarness();
        WarningText.ShowText("Tidak ada");
        Assert.True(h.Capture.Contains("no WarningText in the scene; notice 'Tidak ada' dropped", LogLevel.Warning));
    }

    [Fact]
    public void The_first_warning_component_created_is_the_one_notices_go_to()
    {
        var (h, first) = Build(duration: 1f);
        using var _ = h;
        var second = DialogScreens.BuildNotices(h.Scene, DialogScreens.BuildCanvas(h.Scene, "Second").Transform);
        h.Frame();
        WarningText.ShowText("Ke yang pertama");
        WarningText.ShowDangerLogo("Es", true);
        Assert.Equal(new[] { "Ke yang pertama" }, NoticeTexts(first));
        Assert.Empty(NoticeTexts(second));
        Assert.True(first.NoIceLogo.Logo!.ActiveSelf);
        Assert.False(second.NoIceLogo.Logo!.ActiveSelf);
    }

    [Fact]
    public void Logo_calls_without_a_warning_component_only_warn()
    {
        using var h = new SceneHarness();
        WarningText.ShowWarningLogo("Makanan", true);
        Assert.True(h.Capture.Contains("no WarningText in the scene; logo of 'Makanan' unchanged", LogLevel.Warning));
    }

    public static TheoryData<string, int> Words => new()
    {
        { "Air Tawar", 0 },
        { "Makanan", 1 },
        { "Es", 2 },
    };

    private static WarningLogo[] Logos(WarningText w) => new[] { w.NoWaterLogo, w.NoRiceLogo, w.NoIceLogo };

    [Theory]
    [MemberData(nameof(Words))]
    public void Danger_logo_shows_blinking_and_hides_without_touching_the_colour(string word, int index)
    {
        var (h, w) = Build(duration: 1f);
        using var _ = h;
        var logos = Logos(w);
        var colourBefore = logos[index].LogoImage!.Color;

        WarningText.ShowDangerLogo(word, true);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == index, logos[i].Logo!.ActiveSelf);
            Assert.Equal(i == index, logos[i].LogoAnimator!.Enabled);
        }
        Assert.Equal(colourBefore, logos[index].LogoImage!.Color);

        WarningText.ShowDangerLogo(word, false);
        Assert.False(logos[index].Logo!.ActiveSelf);
        Assert.False(logos[index].LogoAnimator!.Enabled);
        Assert.Equal(colourBefore, logos[index].LogoImage!.Color);
    }

    [Theory]
    [InlineData("Air Tawar", 0, true)]
    [InlineData("Makanan", 1, true)]
    [InlineData("Es", 2, true)]
    [InlineData("Air Tawar", 0, false)]
    [InlineData("Es", 2, false)]
    public void Warning_logo_is_steady_and_yellow_even_when_hidden(string word, int index, bool value)
    {
        var (h, w) = Build(duration: 1f);
        using var _ = h;
        var logo = Logos(w)[index];
        WarningText.ShowDangerLogo(word, true);

        WarningText.ShowWarningLogo(word, value);

        Assert.Equal(value, logo.Logo!.ActiveSelf);
        Assert.Equal(!value, logo.LogoAnimator!.Enabled);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), logo.LogoImage!.Color);
    }

    [Fact]
    public void A_danger_logo_pulses_and_a_warning_logo_stands_still()
    {
        var (h, w) = Build(duration: 1f);
        using var _ = h;
        h.FrameTime = 0.05f;
        FadeGroup? Fade() => w.NoIceLogo.Logo!.GetComponent<FadeGroup>();
        WarningText.ShowDangerLogo("Es", true);
        var alphas = new List<float>();
        for (int i = 0; i < 20; i++) { h.Frame(); alphas.Add(Fade()!.Alpha); }
        Assert.True(alphas.Max() - alphas.Min() > 0.5f, $"no pulse: {string.Join(", ", alphas)}");

        WarningText.ShowWarningLogo("Es", true);
        h.Frames(10);
        Assert.Equal(1f, Fade()!.Alpha);
    }

    [Theory]
    [InlineData("Solar")]
    [InlineData("es")]
    [InlineData("")]
    public void Other_supply_words_change_no_logo(string word)
    {
        var (h, w) = Build(duration: 1f);
        using var _ = h;
        var before = Logos(w).Select(l => (l.Logo!.ActiveSelf, l.LogoAnimator!.Enabled, l.LogoImage!.Color)).ToArray();

        WarningText.ShowDangerLogo(word, true);
        WarningText.ShowWarningLogo(word, true);

        Assert.Equal(before, Logos(w).Select(l => (l.Logo!.ActiveSelf, l.LogoAnimator!.Enabled, l.LogoImage!.Color)).ToArray());
        Assert.True(h.Capture.Contains($"no supply logo for '{word}'", LogLevel.Warning));
    }
}
