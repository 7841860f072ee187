/*
 * Checks the labels that show a value model's number: they bind in `Init`, follow the model's
 * changes and let go when rebound, disposed or destroyed. `Indicator` builds a label under the
 * shared canvas of `UiScene`, and the tests then change the model and read the text back.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Engine.UI;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;
using Inkblade.Game.UI;

namespace Inkblade.Game.Tests.UI;

public class ValueTextIndicatorTests
{
    private readonly UiScene _ui = new();

    /// <summary>
    /// The `Text` goes on first, since no test sets `valueTxt` and the indicator has to find it by
    /// itself. The "?" marks a label that nothing has written to yet.
    /// </summary>
    private T Indicator<T>() where T : Behaviour, new()
    {
        var widget = _ui.Widget("label");
        widget.AddComponent<Text>().Value = "?";
        return widget.AddComponent<T>();
    }

    [Fact]
    public void A_change_before_init_is_not_shown_after_init_every_change_shows_at_once_and_destruction_unsubscribes()
    {
        var model = _ui.Engine.Scenes.ActiveScene.CreateObject("gems").AddComponent<ValueModelBaseInt>();
        var label = Indicator<ValueTextIndicatorIntUIBase>();
        model.CurrentValue = 7;
        Assert.Equal("?", label.valueTxt!.Value);
        label.Init(model);
        Assert.Equal("7", label.valueTxt.Value);
        model.CurrentValue = 12;
        Assert.Equal("12", label.valueTxt.Value);

        var other = _ui.Engine.Scenes.ActiveScene.CreateObject("keys").AddComponent<ValueModelBaseInt>();
        // Binding to a second model must release the first: the label takes the new model's 0, and
        // 99 set on the old one must not appear.
        label.Init(other);
        model.CurrentValue = 99;
        Assert.Equal("0", label.valueTxt.Value); // the first model no longer drives it

        _ui.Engine.Destroy(label.SceneObject);
        // The destruction is given a frame to complete before the model changes.
        _ui.Step();
        other.CurrentValue = 5; // would throw on the destroyed label if it still listened
        Assert.Equal("0", label.valueTxt.Value);
    }

    [Fact]
    public void The_long_indicator_shows_k_notation()
    {
        var model = new ValueModelBaseLong(new InMemoryPreferenceStore(), _ui.Engine.Log);
        var label = Indicator<ValueTextIndicatorLongUIBase>();
        label.Init(model);
        // 1500 is 1.5 thousand, shown with a comma as the decimal mark.
        model.CurrentValue = 1500;
        Assert.Equal("1,5k", label.valueTxt!.Value);
    }

    [Fact]
    public void The_button_indicator_calls_its_action_on_click_until_disposed()
    {
        var model = _ui.Engine.Scenes.ActiveScene.CreateObject("gems").AddComponent<ValueModelBaseInt>();
        var label = Indicator<RefillIndicator>();
        label.actionBtnClicked = _ui.Widget("refill").AddComponent<Image>().SceneObject.AddComponent<Button>();
        label.Init(model);
        // Bound twice on purpose: a second `Init` must not add a second click handler, so one
        // click still counts 1.
        label.Init(model);
        label.actionBtnClicked.Click();
        Assert.Equal(1, label.Clicks);
        label.Dispose();
        label.actionBtnClicked.Click();
        Assert.Equal(1, label.Clicks);
    }

    [Fact]
    public void The_coin_label_takes_the_bound_coin_model_and_follows_the_balance()
    {
        var scene = _ui.Engine.Scenes.ActiveScene;
        var context = new SceneObject("Context");
        // The binding is registered before the context joins the scene, so that it is in place
        // when the context makes its components.
        context.AddComponent<GameSceneContext>().Bindings.NewSceneObject<CoinValueModel>();
        scene.Add(context);
        var label = Indicator<CoinValueUIIndicator>();
        _ui.Step();
        Assert.Equal("5", label.valueTxt!.Value); // a fresh store's coins
        // The fresh balance of 5 plus 3 gives the 8 expected below, with no step in between.
        _ui.Engine.Scenes.FindObjectOfType<CoinValueModel>()!.AddValue(3);
        Assert.Equal("8", label.valueTxt.Value);
    }

    /// <summary>
    /// Counts clicks in place of a real action, so a handler wired twice or left behind shows up as
    /// a wrong number.
    /// </summary>
    private sealed class RefillIndicator : ValueTextIndicatorUIWithButtonBase
    {
        public int Clicks { get; private set; }

        public override void BtnClicked() => Clicks++;
    }
}
