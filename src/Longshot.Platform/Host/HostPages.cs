/*
 * Holds the fixed texts of four pages, each handed by DesktopNativeHost to a PageCard when that
 * page is first requested.
 */
namespace Longshot.Platform.Host;

/// <summary>The words of the host's small pages.</summary>
public static class HostPages
{
    public static readonly PageContent Heart = new(
        "HeartPage", "谢谢你", "Longshot 由一个小团队制作。感谢你的游玩，和你完成的每一个任务。", "关闭");

    public static readonly PageContent Privacy = new(
        "PrivacyPage", "隐私政策", "Longshot 只在这台电脑上保存你的进度，不收集任何个人信息，也不通过网络发送任何数据。", "好的");

    public static readonly PageContent MoreGames = new(
        "MoreGamesPage", "更多游戏", "我们暂时还没有其他游戏。新的任务会最先来到 Longshot。", "返回");

    /// <summary>
    /// Only this page passes a fifth text; its answer decides between leaving and hiding the view.
    /// </summary>
    public static readonly PageContent Exit = new(
        "ExitPage", "退出游戏?", "你的进度已经保存，城市会等你回来。", "留下", "退出");
}
