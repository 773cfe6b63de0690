namespace Rubinowo.equipment;

/// <summary>
/// The handles of one piece's stat card, as the hub's layout builds them: the card (its veil), the buy
/// button and its picture, the piece's picture, and its name, level, stat and cost labels. Every node
/// carries the name of the <see cref="ekwipunekmanager"/> field it fills.
/// </summary>
public sealed record EquipmentCard(string Key, Panel Panel, Panel Buy, Picture BuyPicture, Picture Picture,
    Label Name, Label Level, Label Cost, IReadOnlyList<Label> Values);
