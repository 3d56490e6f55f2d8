-- What is left for SQL when the per-value counts are kept in memory: the player's row and the ties ahead.
\set i random(0, :players - 1)
SELECT s.stat_value, s.updated_at_ms, p.display_name, p.country_code,
  (SELECT COUNT(*) FROM statistics t WHERE t.title_id = s.title_id AND t.name = s.name AND t.stat_value = s.stat_value AND (t.updated_at_ms, t.player_id) < (s.updated_at_ms, s.player_id))
FROM statistics s JOIN players p ON p.player_id = s.player_id WHERE s.player_id = lpad(upper(to_hex(:i::int)), 16, '0') AND s.name = 'zorv_rating' AND s.title_id = 'bench-title';
