using Lautmora.Engine;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// The motion of a money-change text: it rises a little while it is shown and fades out over its
/// last <see cref="FadeOutSeconds"/>, on the same engine time its <see cref="MoneyChangeText"/> counts.
/// </summary>
public sealed class MoneyChangeFade : Component, IUpdatable
{
    public float FadeOutSeconds { get; set; } = 0.8f;

    /// <summary>Canvas units the text rises over its life.</summary>
    public float Rise { get; set; } = 10f;

    private float _age;
    private FadeGroup? _fade;
    private MoneyChangeText? _text;
    private RectTransform? _body;
    private System.Numerics.Vector2 _bodyStart;

    protected override void Start()
    {
        _fade = GetComponent<FadeGroup>() ?? SceneObject.AddComponent<FadeGroup>();
        _text = GetComponent<MoneyChangeText>();
        _body = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<RectTransform>() : null;
        if (_body != null) _bodyStart = _body.AnchoredPosition;
    }

    public void Update()
    {
        var life = _text?.FadeDuration ?? 2.5f;
        _age += Time.DeltaTime;
        var left = life - _age;
        if (_fade != null) _fade.Alpha = FadeOutSeconds > 0f ? Math.Clamp(left / FadeOutSeconds, 0f, 1f) : 1f;
        if (_body != null && life > 0f)
            _body.AnchoredPosition = _bodyStart - new System.Numerics.Vector2(0f, Rise * Math.Clamp(_age / life, 0f, 1f));
    }
}
