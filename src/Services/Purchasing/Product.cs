namespace Services.Purchasing;

/// <summary>A store product as the store knows it; a delivered one carries its transaction and receipt.</summary>
public sealed class Product
{
    public Product(ProductDefinition definition, ProductMetadata metadata)
    {
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(metadata);
        Definition = definition;
        Metadata = metadata;
    }

    public ProductDefinition Definition { get; }

    public ProductMetadata Metadata { get; }

    /// <summary>The transaction of the last delivery of this product; null before any.</summary>
    public string? TransactionId { get; internal set; }

    public string? Receipt { get; internal set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);
}
