namespace Services.Purchasing;

/// <summary>How a store product is sold: used up, owned once, or rented for a period.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
