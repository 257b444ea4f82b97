namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A scanned code, either bare or at the end of a link.</summary>
public sealed class QRData
{
    public QRData(string contents)
    {
        Contents = contents;
        IID = contents[(contents.LastIndexOf('/') + 1)..];
        Type = DetermineType(IID);
    }

    public enum QRType { HeroIID, WeaponIID, RewardIID }

    public string Contents { get; }
    public string IID { get; }
    public QRType Type { get; }

    public static QRType DetermineType(string iid) => IIDUtils.CalculateIIDChecksum(iid) switch
    {
        1 => QRType.HeroIID,
        13 => QRType.WeaponIID,
        41 => QRType.RewardIID,
        var checksum => throw new QRDataException($"IID {iid} has unrecognized checksum {checksum}"),
    };

    public override string ToString() => $"[QRData: {Contents} ({Type})]";
}

public sealed class QRDataException(string message) : Exception(message);
