using System.Numerics;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

// A press can make a button appear under the pointer (a lost game's window over the cell that lost it); the
// component that reacts to the press runs before the event system, as scene objects made earlier do.
public sealed class ButtonAppearingTests : IDisposable
{
    private static readonly Vector2 Over = new(50f, 50f);

    private readonly EngineFixture _fixture = new(600, 1000);
    private readonly List<string> _clicks = new();
    private Button _button = null!;

    public ButtonAppearingTests()
    {
        _fixture.LoadScene(_ =>
        {
            var revealer = new GameObject("Revealer").AddComponent<RevealOnPress>();
            Widgets.EventSystem();
            var canvas = Widgets.Canvas();
            _button = Widgets.Button(canvas, "Appearing", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
            _button.GameObject.SetActive(false);
            revealer.Target = _button.GameObject;
        });
        _button.OnClick.AddListener(() => _clicks.Add("clicked"));
        _fixture.Step();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_press_that_makes_a_button_appear_does_not_click_it_but_the_next_press_does()
    {
        _fixture.Click(Over);
        Assert.True(_button.GameObject.ActiveSelf);
        Assert.Empty(_clicks);

        _fixture.Click(Over);

        Assert.Equal(["clicked"], _clicks);
    }

    private sealed class RevealOnPress : Component
    {
        public GameObject? Target { get; set; }

        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0))
            {
                Target?.SetActive(true);
            }
        }
    }
}
