-- A position from the per-value count table summed in SQL, plus the ties ahead.
\set i random(0, :players - 1)
SELECT s.stat_value,
  (SELECT COALESCE(SUM(c.players), 0) FROM statistic_counts c WHERE c.title_id = s.title_id AND c.name = s.name AND c.stat_value > s.stat_value)
  + (SELECT COUNT(*) FROM statistics t WHERE t.title_id = s.title_id AND t.name = s.name AND t.stat_value = s.stat_value AND (t.updated_at_ms, t.player_id) < (s.updated_at_ms, s.player_id)),
  (SELECT COALESCE(SUM(c.players), 0) FROM statistic_counts c WHERE c.title_id = s.title_id AND c.name = s.name)
FROM statistics s WHERE s.player_id = lpad(upper(to_hex(:i::int)), 16, '0') AND s.name = 'zorv_rating' AND s.title_id = 'bench-title';
