namespace Tolvane.Domain.Model.Collectibles;

/// <summary>
/// A scanned QR code, and what its checksum says it stands for. A code may sit at the end of a link. Like <see cref="IIDUtils"/>, this
/// turns away most misread codes; only the server can tell whether one is genuine.
/// </summary>
public sealed class QRData
{
    readonly string _contents;
    readonly string _iid;
    readonly QRType _type;

    public QRData(string contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        _contents = contents;
        _iid = contents[(contents.LastIndexOf('/') + 1)..];
        _type = DetermineType(_iid);
    }

    public enum QRType
    {
        HeroIID = 0,
        WeaponIID = 1,
        RewardIID = 2,
    }

    public string Contents => _contents;

    public string IID => _iid;

    public QRType Type => _type;

    /// <summary>
    /// What a code stands for. Only the main residue of each kind counts, unlike in the cards' own <see cref="IIDUtils.CardTypeFromIID"/>.
    /// </summary>
    public static QRType DetermineType(string iid) => IIDUtils.CalculateIIDChecksum(iid) switch
    {
        1 => QRType.HeroIID,
        13 => QRType.WeaponIID,
        41 => QRType.RewardIID,
        var checksum => throw new QRDataException($"IID {iid} has unrecognized checksum {checksum}"),
    };

    public override string ToString() => $"[QRData: {_contents} ({_type})]";
}

public sealed class QRDataException(string message) : Exception(message);
