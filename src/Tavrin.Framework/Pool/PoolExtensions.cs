namespace Tavrin;

/// <summary>Finding and ending a pool, and placing a copy in one chain of calls.</summary>
public static class PoolExtensions
{
    /// <summary>The pool that bears the template's name, made now if there is none.</summary>
    public static IPool GetPool(this Template template) =>
        PoolManager.HasPool(template.Name) ? PoolManager.GetPoolByName(template.Name)! : new Pool(template);

    public static void Destroy(this IPool? pool)
    {
        if (pool != null) PoolManager.DestroyPool(pool);
    }

    extension(Entity entity)
    {
        public Entity SetPosition(Vector3 position) => entity.With(node => node.Position = position);

        public Entity SetLocalPosition(Vector3 position) => entity.With(node => node.LocalPosition = position);

        public Entity SetRotation(Quaternion rotation) => entity.With(node => node.Rotation = rotation);

        public Entity SetLocalRotation(Quaternion rotation) => entity.With(node => node.LocalRotation = rotation);

        public Entity SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
            entity.SetPosition(position).SetRotation(rotation);

        public Entity SetEulerAngles(Vector3 euler) => entity.With(node => node.Euler = euler);

        public Entity SetLocalEulerAngles(Vector3 euler) => entity.With(node => node.LocalEuler = euler);

        public Entity SetScale(Vector3 scale) => entity.With(node => node.LocalScale = scale);

        /// <summary>Keeps the placement in the world.</summary>
        public Entity SetParent(Node? parent) => entity.With(node => node.SetParent(parent));

        private Entity With(Action<Node> change)
        {
            change(entity.Node);
            return entity;
        }
    }
}
