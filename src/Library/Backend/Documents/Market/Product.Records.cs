namespace Bazzle.Backend;

public sealed partial class Product
{
    /// <summary>One price of a product: an amount of a currency or an item.</summary>
    public sealed class Cost : ServerObjectBase
    {
        public int value;
        public string? relatedObjectType;
        public string? relatedCode;
        public string? id;

        protected internal override void AddMappings()
        {
            AddMapping("value", nameof(value));
            AddMapping("related_object_type", nameof(relatedObjectType));
            AddMapping("related_code", nameof(relatedCode));
            AddMapping("id", nameof(id));
        }
    }

    /// <summary>One thing that buying the product grants.</summary>
    public sealed class SideEffect : ServerObjectBase
    {
        public int quantity;
        public string? relatedObjectType;
        public string? relatedCode;
        public string? relatedObjectID;

        protected internal override void AddMappings()
        {
            AddMapping("quantity", nameof(quantity));
            AddMapping("related_object_type", nameof(relatedObjectType));
            AddMapping("related_code", nameof(relatedCode));
            AddMapping("related_object_id", nameof(relatedObjectID));
        }
    }

    /// <summary>Non-monetary requirements of a product.</summary>
    public sealed class ExtraData : ServerObjectBase
    {
        public string? costUrl;
        public bool costFacebookShare;
        public bool costFacebookInvite;
        public bool costFacebookLike;
        public bool costTwitterFollow;
        public int costChallengeCount;
        public int costPointCount;
        public int costStarCount;
        public int rewardVideoRequirement;
        public int levelUnlockRequirement;

        protected internal override void AddMappings()
        {
            AddMapping("cost_url", nameof(costUrl));
            AddMapping("cost_facebook_share", nameof(costFacebookShare));
            AddMapping("cost_facebook_invite", nameof(costFacebookInvite));
            AddMapping("cost_facebook_like", nameof(costFacebookLike));
            AddMapping("cost_twitter_follow", nameof(costTwitterFollow));
            AddMapping("cost_challenge_count", nameof(costChallengeCount));
            AddMapping("cost_point_count", nameof(costPointCount));
            AddMapping("cost_star_count", nameof(costStarCount));
            AddMapping("rewardVideoRequirement", nameof(rewardVideoRequirement));
            AddMapping("levelUnlockRequirement", nameof(levelUnlockRequirement));
        }
    }

    /// <summary>The shop texts of a product.</summary>
    public sealed class Descriptions : ServerObjectBase
    {
        public string? description1;
        public string? description2;
        public string? description3;
        public string? description4;
        public string? bannerText1;
        public string? bannerText2;
        public string? rosetteText1;
        public string? rosetteText2;

        protected internal override void AddMappings()
        {
            AddMapping("description_1", nameof(description1));
            AddMapping("description_2", nameof(description2));
            AddMapping("description_3", nameof(description3));
            AddMapping("description_4", nameof(description4));
            AddMapping("banner_text_1", nameof(bannerText1));
            AddMapping("banner_text_2", nameof(bannerText2));
            AddMapping("rosette_text_1", nameof(rosetteText1));
            AddMapping("rosette_text_2", nameof(rosetteText2));
        }
    }
}
