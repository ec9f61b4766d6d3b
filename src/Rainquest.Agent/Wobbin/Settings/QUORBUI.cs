using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>
/// The agent's settings panel, which a tester opens with key 1, with its override menu on key 2; it also shows the agent's short
/// messages. A player who presses neither sees nothing of it but those messages.
/// </summary>
public sealed class QUORBUI : FiberBehaviour
{
    public const string LoadedMessage = "Loaded settings from file";
    public const string LoadFailedMessage = "An error occured while loading the settings";
    public const string OverriddenMessage = "Override settings";

    /// <summary>How long a message of the panel stays.</summary>
    public const float MessageSeconds = 5;

    public required Canvas canvas;
    public required Canvas messageBox;
    public required Canvas settingsOverideMenu;
    public required Label textField;
    public required Button overrideSettingsButton;
    public required Button loadFromFileButton;

    /// <summary>The lines of the settings are on this object or below it.</summary>
    public required SceneObject settings;

    public BaseFiber? messageTimerFiber;
    public List<QUORBUISetting> uiSettings = [];
    public ConfigController? configController;

    public void ShowMessage(string text, float seconds)
    {
        textField.Text = text;
        messageTimerFiber?.Fail();
        messageTimerFiber = this.ScheduleFiber(Show(seconds));
    }

    public void ToggleQUORBUI()
    {
        canvas.Enabled = !canvas.Enabled;
        overrideSettingsButton.Interactable = canvas.Enabled;
    }

    public void LoadFromFileClick()
    {
        if (configController is null)
            return;

        ConfigController.useOverrideSettings = false;
        if (configController.LoadSettings())
        {
            configController.SetSettings(configController.settings);
            ShowMessage(LoadedMessage, MessageSeconds);
        }
        else
        {
            ShowMessage(LoadFailedMessage, MessageSeconds);
        }
    }

    /// <summary>Takes every line's value into the override record; the first that is refused stops it, and nothing is applied.</summary>
    public void SetOverrides()
    {
        if (configController is null)
            return;

        foreach (var line in uiSettings)
        {
            if (!configController.SetOverideSetting(line.setting?.name ?? line.SettingsName, line.GetOverrideValue()))
                return;
        }

        configController.SetSettings(configController.overrideSettings);
        ShowMessage(OverriddenMessage, MessageSeconds);
    }

    public void SetSettings(QuorbConfigSettings record)
    {
        foreach (var line in uiSettings)
        {
            line.SetSettingValues(record.Get(line.SettingsName));
        }
    }

    /// <summary>Registers at once, so that the agent, which looks for the panel as it starts, finds it for its first banner.</summary>
    protected override void OnWake()
    {
        base.OnWake();
        AnonymousSceneType.Create(this);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        (canvas.Enabled, messageBox.Enabled, settingsOverideMenu.Enabled) = (false, false, true);
        overrideSettingsButton.Interactable = false;
        overrideSettingsButton.Clicked += SetOverrides;
        loadFromFileButton.Clicked += LoadFromFileClick;
        uiSettings = settings.GetAllInChildren<QUORBUISetting>();

        var controller = SceneOrganiser.GetPromise<ConfigController>();
        yield return controller;
        configController = controller.Value;
        configController.SettingsApplied += SetSettings;
        if (configController.CurrentSettings is { } applied)
            SetSettings(applied);
    }

    protected override IEnumerable<YieldCommand?> Run()
    {
        while (true)
        {
            if (Keyboard.WasPressed(Key.Digit1))
                ToggleQUORBUI();

            if (Keyboard.WasPressed(Key.Digit2))
                settingsOverideMenu.Enabled = !settingsOverideMenu.Enabled;

            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        configController?.SettingsApplied -= SetSettings;
        base.OnDestroy();
    }

    private IEnumerable<YieldCommand?> Show(float seconds)
    {
        messageBox.Enabled = true;
        yield return new YieldToTimer(seconds);
        messageBox.Enabled = false;
    }
}
