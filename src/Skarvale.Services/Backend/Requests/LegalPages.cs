/*
 * Builds two fixed HTML pages from texts held in the code, so they need no files on disk; Api asks
 * for one after its game routes and battle tables, and turns null into a 404.
 */
namespace Skarvale.Services;

/// <summary>The terms and the privacy notice that the settings screen opens in the browser.</summary>
internal static class LegalPages
{
    /// <summary>
    /// The match is exact and case-sensitive: "/terms/" gives null.
    /// </summary>
    public static string? Find(string path) => path switch
    {
        "/terms" => Page(
            "用户协议",
            "Skarvale 按现状提供，供个人娱乐使用。本服务器由启动它的人运营。",
            "钻石、金币、英雄和皮肤都是游戏内的虚拟物品，没有现金价值。商店中的充值是模拟的，不会收取任何费用。",
            "请勿作弊，请勿在名称、联盟介绍或聊天中发布违法或冒犯他人的内容。"),
        "/privacy" => Page(
            "隐私政策",
            "游戏为每个玩家档案生成一个随机密钥作为账号，服务器只保存它的散列值。我们不收集姓名、电话、位置或硬件标识。",
            "服务器保存你的游戏进度、好友、邮件和联盟聊天。其他玩家可以看到你的ID、名称、头像、战绩和在线状态。",
            "统计事件只写入你自己电脑上的 analytics.jsonl 文件，不会发送给任何人。",
            "独自游玩时，服务器就在你的电脑上运行；删除数据文件夹即可清除全部数据。"),
        _ => null,
    };

    /// <summary>
    /// Texts are inserted without HTML escaping, so they must already be valid markup. Three
    /// paragraphs get two separators and so three p elements.
    /// </summary>
    private static string Page(string title, params string[] paragraphs) =>
        $"""
        <!doctype html>
        <html lang="zh-CN">
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width">
        <title>Skarvale {title}</title>
        <body style="max-width: 36em; margin: 3em auto; padding: 0 1em; font: 18px/1.8 sans-serif">
        <h1>{title}</h1>
        <p>{string.Join("</p>\n<p>", paragraphs)}</p>
        </body>
        </html>
        """;
}
