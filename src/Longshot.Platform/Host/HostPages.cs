namespace Longshot.Platform.Host;

/// <summary>The words of the host's small pages and notices.</summary>
public static class HostPages
{
    /// <summary>How many games the more-games page lists: none yet.</summary>
    public const int MoreGamesListed = 0;

    /// <summary>What a request says when the desktop has nothing for it (its button is hidden, but a scene may still ask).</summary>
    public const string NotOnDesktop = "桌面版暂无此功能";

    public static readonly PageContent Heart = new(
        "HeartPage", "谢谢你", "Longshot 由一个小团队制作。感谢你的游玩，和你完成的每一个任务。", "关闭");

    public static readonly PageContent Privacy = new(
        "PrivacyPage", "隐私政策", "Longshot 只在这台电脑上保存你的进度，不收集任何个人信息，也不通过网络发送任何数据。", "好的");

    public static readonly PageContent MoreGames = new(
        "MoreGamesPage", "更多游戏", "我们暂时还没有其他游戏。新的任务会最先来到 Longshot。", "返回");

    public static readonly PageContent Exit = new(
        "ExitPage", "退出游戏?", "你的进度已经保存，城市会等你回来。", "留下", "退出");

    public static readonly PageContent Offline = new(
        "OfflinePage", "离线游戏", "电脑版无需登录，也不连接任何账号。你的进度、金币和枪械都保存在这台电脑上。", "好的");
}
