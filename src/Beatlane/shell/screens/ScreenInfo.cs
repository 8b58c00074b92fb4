namespace Beatlane;

/// <summary>One screen of the table: its id, layout resource path and root.</summary>
public sealed record ScreenInfo(UIView Id, string LayoutPath, UIRootKind Root);
