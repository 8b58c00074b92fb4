namespace Beatlane;

/// <summary>The outcome of an import: the new song, or why nothing was added.</summary>
public sealed record MySongImport(MySongEntry? Song, ImportRefusal Refusal, string Reason)
{
    public bool Succeeded => Song is not null;

    public static MySongImport Refuse(ImportRefusal refusal, string reason) => new(null, refusal, reason);
}
