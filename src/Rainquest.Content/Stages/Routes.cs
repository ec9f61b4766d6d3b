using Rainquest.Dashboard.Questionnaire;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Stages;

/// <summary>The places of one dashboard that more than one page refers to.</summary>
internal sealed class Routes
{
    public Routes()
    {
        Pages = new PanelController { defaultPanel = MainMenu, minimumStackSize = 1 };
        Sections = new PanelController { defaultPanel = Home, minimumStackSize = 1 };
    }

    /// <summary>The root stack, with the main menu at its bottom.</summary>
    public PanelController Pages { get; }

    public Route MainMenu { get; } = new("main_menu");

    /// <summary>The stack inside the main menu that shows one of the four sections.</summary>
    public PanelController Sections { get; }

    public Route Home { get; } = new("home");

    public Route Save { get; } = new("save");

    public Route Play { get; } = new("play");

    public Route Learn { get; } = new("learn");

    public Route Dressing { get; } = new("dressing");

    public Route Quests { get; } = new("quests");

    public Route TeamIntroduction { get; } = new("team_introduction");

    public Route Team { get; } = new("team");

    public Route Usage { get; } = new("usage");

    public Route AddUsage { get; } = new("add_usage");

    public Route SmartMeter { get; } = new("connect_smart_meter");

    public Route SetPledge { get; } = new("set_pledge");

    public Route PledgeStatus { get; } = new("pledge_status");

    public Route Questionnaire { get; } = new("questionnaire");

    public QuestionnaireFormPanel QuestionnaireForm { get; } = new();

    public Route LevelChoice { get; } = new("level_choice");

    public Route Highscores { get; } = new("highscores");

    public Route Quiz { get; } = new("quiz");
}
